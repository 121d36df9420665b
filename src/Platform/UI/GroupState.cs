using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.UI;

/// <summary>The combined effect of the canvas groups above an object.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState None = new(1f, true, true);

    /// <summary>This state with a group below it applied, walking down the tree.</summary>
    public GroupState With(CanvasGroup group) => (group.IgnoreParentGroups ? None : this).Combine(group);

    /// <summary>Combines the live groups from the object upwards, stopping after one that ignores its parents.</summary>
    public static GroupState Of(Transform transform)
    {
        GroupState state = None;
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group) continue;
            state = state.Combine(group);
            if (group.IgnoreParentGroups) break;
        }
        return state;
    }

    private GroupState Combine(CanvasGroup group) =>
        new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
}
