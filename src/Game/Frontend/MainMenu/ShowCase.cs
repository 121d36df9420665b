using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A showroom view toggle: while it is on, the navigation and play buttons step aside.</summary>
public sealed class ShowCase : Behaviour
{
    public bool sc;
    public GameObject? Nextb, Previousb, Play;

    public void changeView() => sc = !sc;

    protected override void OnUpdate()
    {
        Show(Nextb);
        Show(Previousb);
        Show(Play);
    }

    private void Show(GameObject? button)
    {
        if (button.IsAlive && button!.ActiveSelf == sc) button.SetActive(!sc);
    }
}
