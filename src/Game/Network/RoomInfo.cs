using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A room heard in adverts: named by its latest advert, known by its host's address, alive for 5 s after it.</summary>
public sealed class RoomInfo(string name, string ip)
{
    public const float Life = 5f;

    public string name_ = name;
    public string ip_ = ip;
    public GameObject? ui_list_item;
    public float timer_ = Life;
}
