using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.World;

/// <summary>Mission-scene fixtures for the world tests: an orchestrator, the world of a level and a player aircraft.</summary>
public abstract class WorldTest : GameTest
{
    protected const string SceneName = "SeaCombinedLevels";

    /// <summary>The offset of each slot from the centre, in spacings, in slot order.</summary>
    protected static readonly (int X, int Z)[] SlotOffsets =
        [(0, 0), (0, 1), (0, -1), (-1, 0), (1, 0), (-1, 1), (1, 1), (-1, -1), (1, -1)];

    protected GameController Controller { get; set; } = null!;
    protected GameObject Player { get; private set; } = null!;

    /// <summary>Enters the mission scene with the world of the level, the aircraft at the grid's start, and runs
    /// the first frame.</summary>
    protected WorldParts EnterMission(int level, Action? extraContent = null)
    {
        NewMissionSelection.currentLoadedLevelNum = level;
        WorldParts? parts = null;
        SceneManager.Register(SceneName, _ =>
        {
            Controller = new GameObject("GameController").AddComponent<GameController>();
            parts = WorldContent.Build(level);
            Player = new GameObject("Jet") { Tag = IamHitting.PlayerTag };
            Player.Transform.Position = new Vector3(0f, 500f, 0f);
            extraContent?.Invoke();
        });
        Host.LoadScene(SceneName);
        Host.Step();
        return parts!;
    }

    /// <summary>Moves the aircraft to a point, a frame at a time in steps of at most <paramref name="step"/> units.</summary>
    protected void FlyTo(Vector3 target, float step = 250f)
    {
        while (true)
        {
            Vector3 from = Player.Transform.Position;
            Vector3 way = target - from;
            float distance = way.Length();
            Player.Transform.Position = distance <= step ? target : from + way / distance * step;
            Host.Step();
            if (distance <= step) return;
        }
    }

    /// <summary>Every patch stands at the centre's position plus its slot's offset, and knows its slot.</summary>
    protected static void AssertLaidOutAround(EnvRepeater repeater, Vector3 centre)
    {
        for (int slot = 0; slot < SlotOffsets.Length; slot++)
        {
            GameObject patch = repeater.PatchArray[slot]!;
            Vector3 expected = centre + new Vector3(SlotOffsets[slot].X, 0f, SlotOffsets[slot].Z) * repeater.Spacing;
            Assert.Equal(expected, patch.Transform.Position);
            Assert.Equal(slot, patch.GetComponent<IamHitting>()!.myArrayIndex);
        }
    }
}
