namespace FlightCombat.Platform.UI.Layout;

/// <summary>Lines its children up from top to bottom.</summary>
public sealed class VerticalLayoutGroup() : HorizontalOrVerticalLayoutGroup(1);
