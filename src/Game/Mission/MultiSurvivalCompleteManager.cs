/*
 * Chooses the end window once, at start, from the mode selector: one flag decides the window
 * shown, both button texts and the index into both sprite arrays. The LAN branch and the
 * leave-room button also switch on the music object held by the hub.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Labels the end window of "MultiPlayerScene" for its mode: REPLAY and HOME after survival, REMATCH and
/// QUIT after a LAN match.</summary>
public sealed class MultiSurvivalCompleteManager : Behaviour
{
    public GameObject? multiPlayerWindow, SurvivalWindow, leaveRoomWindow;
    public Image? logoNextBtn, logoHomeBtn;
    public Text? txtNextBtn, txtHomeBtn;
    public Sprite?[] nextBtnSprites = [], homeBtnSprites = [];

    protected override void OnStart()
    {
        // Any selector other than 0, not just 1, gets the LAN match's window and labels.
        bool survival = ModeSelectionManager.modeSelector == 0;
        LandingHud.SetActive(SurvivalWindow, survival);
        LandingHud.SetActive(multiPlayerWindow, !survival);
        int picture = survival ? 0 : 1;
        SetPicture(logoNextBtn, nextBtnSprites, picture);
        SetPicture(logoHomeBtn, homeBtnSprites, picture);
        if (txtNextBtn.IsAlive) txtNextBtn!.Value = survival ? "REPLAY" : "REMATCH";
        if (txtHomeBtn.IsAlive) txtHomeBtn!.Value = survival ? "HOME" : "QUIT";
        if (!survival) ShowMusic();
    }

    public void leaveRoomBtn()
    {
        LandingHud.SetActive(leaveRoomWindow, true);
        ShowMusic();
    }

    private static void ShowMusic() => LandingHud.SetActive(ImpFunctions.instance.AliveOrNull()?.objMusic, true);

    private static void SetPicture(Image? image, Sprite?[] sprites, int index)
    {
        // An array with one sprite covers survival's index 0; for index 1 the image keeps its
        // picture.
        if (image.IsAlive && index < sprites.Length) image!.Sprite = sprites[index];
    }
}
