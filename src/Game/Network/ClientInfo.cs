using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>One player of the room, the host first: who it is, which aircraft it flies and how it joined.</summary>
public sealed class ClientInfo(string ip, int id, string name, int jetIndex, int health, int armor, string skinInfo)
{
    public string ip_ = ip;
    public int id_ = id;
    public string name_ = name;
    public int jet_index = jetIndex;
    public int health_ = health;
    public int armor_ = armor;
    public string skin_info = skinInfo;

    /// <summary>The player's aircraft in the match: the own one or a replica; none before placement.</summary>
    public GameObject? obj_;
}
