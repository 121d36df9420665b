/*
 * Pages through four picture holders while a stored flag is true; otherwise the start hides the
 * parent object. Each press of Next releases the active holder and shows the following one, and
 * the press on the last clears the flag and loads the splash scene. AssignText and UpdateIndex
 * form a separate timed loop over Lines that ends by hiding the parent.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The first-run features intro: four pictures paged by Next; the last page marks the intro seen and reloads the
/// splash, which then opens the menu by its timed load.
/// </summary>
public sealed class LoadingLines : Behaviour
{
    public const string PicturePrefix = "Loading_InfoImag";
    public const float ClickVolume = 10f;

    /// <summary>Set when the last picture is passed.</summary>
    public static bool isComeFromGameFeaturesScene;

    public GameObject? LoadingImgAboutGameInfo1;
    public GameObject? LoadingImgAboutGameInfo2;
    public GameObject? LoadingImgAboutGameInfo3;
    public GameObject? LoadingImgAboutGameInfo4;
    public GameObject? nextBtn;
    public AudioClip? btnClickSnd;
    public GameObject? camObjForSnd;
    public List<string> Lines = new();
    public int indexno;
    public float Switchtimer = 2f;
    public SceneLoadOperation? asyncvar;

    /// <summary>Where the pictures come from, by name; null when there is no such picture.</summary>
    public Func<string, Sprite?> LoadPicture = TourPictures.Load;

    private static KeyValueStore Store => KeyValueStore.Main;

    private GameObject?[] Holders => [LoadingImgAboutGameInfo1, LoadingImgAboutGameInfo2, LoadingImgAboutGameInfo3, LoadingImgAboutGameInfo4];

    /// <summary>
    /// Written before OnStart reads it, and only when absent, so a first run sees true while a
    /// finished intro stays finished.
    /// </summary>
    protected override void OnCreate() =>
        new DefaultWrite(PrefKeys.ShowLoadingGameFeaturesFirstTime, StoredBool.True).Apply(Store);

    protected override void OnStart()
    {
        if (!StoredBool.IsTrue(Store.GetString(PrefKeys.ShowLoadingGameFeaturesFirstTime)))
        {
            Transform.Parent?.GameObject.SetActive(false);
            return;
        }
        ShowPage(0);
        nextBtn.AliveOrNull()?.SetActive(true);
    }

    /// <summary>
    /// Drops a pending UpdateIndex, so the timed loop stops with the object.
    /// </summary>
    protected override void OnDisable() => CancelInvoke();

    public void NextBtnClickHandler()
    {
        // The current page is read from the holders' active state, not kept in a field; with none
        // active the press does nothing.
        int shown = Array.FindIndex(Holders, holder => holder.IsAlive && holder!.ActiveSelf);
        if (shown < 0) return;
        camObjForSnd.AliveOrNull()?.GetComponent<AudioSource>()?.PlayOneShot(btnClickSnd, ClickVolume);
        Release(shown);
        if (shown < Holders.Length - 1)
        {
            ShowPage(shown + 1);
            return;
        }
        isComeFromGameFeaturesScene = true;
        // Cleared before the load, so the next OnStart that reads it hides the intro.
        Store.SetString(PrefKeys.ShowLoadingGameFeaturesFirstTime, StoredBool.False);
        nextBtn.AliveOrNull()?.SetActive(false);
        Store.SetString(PrefKeys.isSpashLoadingFirstTime, StoredBool.True);
        asyncvar = SceneManager.LoadSceneAsync(SplashSceneBuilder.SceneName);
    }

    public void AssignText(string text) => Invoke(nameof(UpdateIndex), Switchtimer);

    /// <summary>
    /// With three lines and indexno at 0, the first two steps reschedule through AssignText and the
    /// third reaches 3 and hides the parent.
    /// </summary>
    public void UpdateIndex()
    {
        indexno++;
        if (indexno < Lines.Count) AssignText(Lines[indexno]);
        else Transform.Parent?.GameObject.SetActive(false);
    }

    private void ShowPage(int index)
    {
        GameObject? holder = Holders[index];
        if (!holder.IsAlive) return;
        Image? image = holder!.GetComponent<Image>();
        // Picture names count from 1, so index 0 loads "Loading_InfoImag1".
        if (image is not null) image.Sprite = LoadPicture(PicturePrefix + (index + 1));
        holder.SetActive(true);
    }

    /// <summary>Hides a page and lets go of its picture.</summary>
    private void Release(int index)
    {
        GameObject? holder = Holders[index];
        if (!holder.IsAlive) return;
        holder!.SetActive(false);
        Image? image = holder.GetComponent<Image>();
        if (image is not null) image.Sprite = null;
    }
}
