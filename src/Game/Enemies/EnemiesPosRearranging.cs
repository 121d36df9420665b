using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Drops an enemy jet into one of three slots around the player, 1000 up, one slot per enabling since the last
/// reset; later ones keep their offsets.
/// </summary>
public sealed class EnemiesPosRearranging : Behaviour
{
    public const float SlotAltitude = 1000f;

    public static int num;

    public float myX;
    public int myZ;

    protected override void OnEnable()
    {
        num++;
        GameObject? player = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        float playerX = player?.Transform.Position.X ?? 0f;
        switch (num)
        {
            case 1:
                myX = playerX + 1000f;
                myZ = -4000;
                break;
            case 2:
                myX = playerX + 4000f;
                myZ = 0;
                break;
            case 3:
                myX = playerX + 1000f;
                myZ = 4000;
                break;
        }
        if (player is null) return;
        Transform.LocalPosition = new Vector3(myX, SlotAltitude, player.Transform.Position.Z + myZ);
    }
}
