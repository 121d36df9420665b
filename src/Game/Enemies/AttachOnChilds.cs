using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Equips the units placed under its object with the markers the player's bookkeeping finds them by:
/// jets, helicopters, and on the level that drops its jets round the player, the jets' slot mover.</summary>
public sealed class AttachOnChilds : Behaviour
{
    protected override void OnStart()
    {
        bool dropsJets = LevelCatalog.DropsJetsAroundPlayer(NewMissionSelection.currentLoadedLevelNum);
        foreach (Transform child in Transform.Children)
        {
            GameObject unit = child.GameObject;
            if (unit.Name.Contains("Enemy_F16") || unit.Name.Contains("FighterAI_Arcade")) Ensure<enemyUniqueIdentifier>(unit);
            if (unit.Name.Contains("Helicopter")) Ensure<HeliUniqueIdentifier>(unit);
            if (dropsJets && unit.Name == "Enemy_F16(Clone)") Ensure<EnemiesPosRearranging>(unit);
        }
    }

    private static void Ensure<T>(GameObject unit) where T : Component, new()
    {
        if (unit.GetComponent<T>() is null) unit.AddComponent<T>();
    }
}
