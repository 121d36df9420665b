/*
 * Shows one of two lists with its marker and hides the other pair. Both public switches go through
 * Show, which sets all four objects from one flag, so the two lists are never switched on
 * together; unassigned objects are skipped.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Switches between two lists and their active-tab markers.</summary>
public sealed class UIHandler : Behaviour
{
    public GameObject? s_list;
    public GameObject? s_active;
    public GameObject? l_list;
    public GameObject? l_active;

    protected override void OnStart() => ShowSList();

    public void ShowSList() => Show(sFirst: true);

    public void ShowLList() => Show(sFirst: false);

    private void Show(bool sFirst)
    {
        s_active.AliveOrNull()?.SetActive(sFirst);
        s_list.AliveOrNull()?.SetActive(sFirst);
        l_active.AliveOrNull()?.SetActive(!sFirst);
        l_list.AliveOrNull()?.SetActive(!sFirst);
    }
}
