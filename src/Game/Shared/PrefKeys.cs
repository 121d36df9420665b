/*
 * Supplies the strings under which the game's values are saved, so that the code that writes a
 * value and the code that reads it meet on the same text. Constants hold the fixed keys, while
 * methods join a stem, an argument and often a suffix; they check no argument, touch no storage
 * and may be called in any order. The text, not the C# name, ties a key to saved data: change the
 * text and a value saved under the old one is no longer found. A new key must also differ from
 * what the methods can build.
 */
namespace FlightCombat;

/// <summary>
/// Every key of the persistent store, in one place. Families of numbered things are stem + index + suffix with
/// no padding ("level7Status"). Reads of an absent key give 0, 0 or "" unless a key's reader names a fallback
/// (<see cref="PrefFallbacks"/>).
/// </summary>
public static class PrefKeys
{
    // Progress.
    public static string LevelStatus(int level) => "level" + level + "Status";
    /// <summary>
    /// Islands and missions share the stem "level", so only the suffix keeps them apart: island 3
    /// is "level3NewStatus", mission 3 is "level3Status".
    /// </summary>
    public static string IslandLevelStatus(int island) => "level" + island + "NewStatus";
    public static string LevelStarsGiven(int level) => "level" + level + "starsGiven";
    public const string MyGameCurrentClearedLevel = "MyGameCurrentClearedLevel";
    public const string MyGameCurrentClearedNewLevel = "MyGameCurrentClearedNewLevel";
    public const string NowOpenLevel = "NowOpenLevel";
    public const string firstMissionMissileHelp = "firstMissionMissileHelp";
    public const string isFirstTimeSpeedReduce = "isFirstTimeSpeedReduce";

    // Wallet, stocks and aircraft.
    public const string TotalCash = "TotalCash";
    public const string PilotBought = "PilotBought";
    public const string NoOfGuidedMissiles = "NoOfGuidedMissiles";
    /// <summary>
    /// The constants from MSLBought to AMMBought spell out keys that MissileSlotBought also builds,
    /// so a changed suffix must change in both places or one purchase splits into two entries.
    /// </summary>
    public const string MSLBought = "MSLBought";
    public const string AAMBought = "AAMBought";
    public const string AGMBought = "AGMBought";
    public const string AALBought = "AALBought";
    public const string ALMBought = "ALMBought";
    public const string LAMBought = "LAMBought";
    public const string AMMBought = "AMMBought";
    /// <summary>
    /// The heading is used exactly as given, case included: "AAM" gives "AAMBought", the same entry
    /// as the constant, while "aam" would give a different key.
    /// </summary>
    public static string MissileSlotBought(string slotHeading) => slotHeading + "Bought";
    public const string NoOfMissiles = "NoOfMissiles";
    public const string totalMissilesAmmo = "totalMissilesAmmo";
    public const string NoOfCannons = "NoOfCannons";
    public const string CurrentLoadedBullets = "CurrentLoadedBullets";
    public const string lastAmmoBurst = "lastAmmoBurst";
    /// <summary>
    /// An entry of its own beside lastAmmoBurst. PrefFallbacks holds 1 for it, so absence need not
    /// read as the usual 0.
    /// </summary>
    public const string lastAmmoBurstFired = "lastAmmoBurstFired";
    public const string FlareBought = "FlareBought";
    public const string ArmourBought = "ArmourBought";
    public const string FuelTankBought = "FuelTankBought";
    public static string CannonBought(int n) => "Cannon" + n + "Bought";
    public static string CannonSelected(int n) => "Cannon" + n + "Selected";
    /// <summary>
    /// The number keeps an item apart from the unnumbered key: item 2 is "FuelTank2Bought", while
    /// FuelTankBought is "FuelTankBought". The method needs another name because a C# class can't
    /// give a constant and a method the same one.
    /// </summary>
    public static string FuelTankBoughtItem(int n) => "FuelTank" + n + "Bought";
    public static string FuelTankSelected(int n) => "FuelTank" + n + "Selected";
    public static string EngineBought(int n) => "Engine" + n + "Bought";
    public static string EngineSelected(int n) => "Engine" + n + "Selected";
    public const string currentSelectedJetIndexNo = "currentSelectedJetIndexNo";
    /// <summary>
    /// The number follows "Jet" directly, so aircraft 3 is "Jet3Bought" and skin 3 is
    /// "JetSkin3Bought". A customisation kind of just "Jet" would land on the aircraft's entry.
    /// </summary>
    public static string JetBought(int n) => "Jet" + n + "Bought";

    /// <summary>Customisation item N of a kind ("JetSkin", "JetTailDecal", "JetWingDecal", "JetSmokeColor", "JetEngineSound").</summary>
    public static string CustomisationBought(string kind, int n) => kind + n + "Bought";

    /// <summary>An aircraft's customisation code is kept under the aircraft's own name.</summary>
    public static string AircraftCustomisation(string aircraftName) => aircraftName;

    public const string GiveReward = "GiveReward";

    // Settings.
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    /// <summary>
    /// Its fallback is 1.3, since an absent key would otherwise read as a sensitivity of 0.
    /// </summary>
    public const string SensitivityOfControl = "SensitivityOfControl";
    public const string PlayerSensitivity = "PlayerSensitivity";
    public const string invertYSettings = "invertYSettings";
    public const string Controls = "Controls";
    public const string GameControls = "GameControls";
    /// <summary>
    /// Not interchangeable with SoundOn: this key has the number 1 as its fallback, while
    /// ClickSound compares SoundOn with the text "True" and stays silent when it is absent.
    /// </summary>
    public const string sound = "sound";
    public const string IsVrControl = "IsVrControl";
    public const string Mode = "Mode";
    public const string fogQualitySettings = "fogQualitySettings";
    public const string cloudsQualitySettings = "cloudsQualitySettings";
    public const string fxQualitySettings = "fxQualitySettings";
    public const string richCountry = "richCountry";
    public const string VR_GyroPurchased = "VR_GyroPurchased";
    public const string cheatCodeOn = "cheatCodeOn";
    public const string fpsShowingPref = "fpsShowingPref";
    public const string firstTimeGameInstall = "firstTimeGameInstall";
    public const string SurvivalModePurchased = "SurvivalModePurchased";
    public const string MultiPlayerModePurchased = "MultiPlayerModePurchased";
    public const string DogFightModePurchased = "DogFightModePurchased";

    /// <summary>Scheme S is "Touch", "Swipe" or "Gamepad".</summary>
    public static string MissionsBtnUnlockEffect(string scheme) => "isOneTimeMissionsBtnUnlockEffect" + scheme + "Ctrl";

    // Tutorials and hints.
    public const string HelpDelivered = "HelpDelivered";
    public const string HelpSwipeDelivered = "HelpSwipeDelivered";
    public const string Gyro_HelpDelivered = "Gyro_HelpDelivered";
    public const string Gamepad_HelpDelivered = "Gamepad_HelpDelivered";
    public const string ThrottleHelpDelivered = "ThrottleHelpDelivered";
    public const string FireHelpDelivered = "FireHelpDelivered";
    public const string ThrottleSwipeHelpDelivered = "ThrottleSwipeHelpDelivered";
    public const string GyroFireHelpDelivered = "GyroFireHelpDelivered";
    public const string GamepadFireHelpDelivered = "GamepadFireHelpDelivered";
    public const string VR_Help = "VR_Help";

    // Start-up, consent and daily reward.
    public const string isFirstTimeSelectOnly = "isFirstTimeSelectOnly";
    public const string ShowLoadingGameFeaturesFirstTime = "ShowLoadingGameFeaturesFirstTime";
    public const string isSpashLoadingFirstTime = "isSpashLoadingFirstTime";
    public const string isFirstDayReward = "isFirstDayReward";
    public const string PrivacyPolicyCheck = "PrivacyPolicyCheck";

    // Cooldowns, timers and rewards.
    public const string Time = "Time";
    public const string SavedTime = "SavedTime";
    public const string RewardedVideoSecondsToWait = "RewardedVideoSecondsToWait";
    public const string isInterActableBtnTimer = "isInterActableBtnTimer";
    /// <summary>
    /// The same text as CooldownTime("pilot"), just as the next key equals
    /// CooldownStatusCheckTime("pilot"); a cooldown named "pilot" would share both entries.
    /// </summary>
    public const string pilotTime = "pilotTime";
    public const string pilotStatusCheckTime = "pilotStatusCheckTime";

    /// <summary>Named cooldown T ("LuckySpin", "EjectTimer"): start date-time.</summary>
    public static string CooldownTime(string timer) => timer + "Time";

    public static string CooldownStatusCheckTime(string timer) => timer + "StatusCheckTime";
    /// <summary>
    /// The suffix starts in lower case, unlike its two siblings: "LuckySpin" gives
    /// "LuckySpintotalSecondsGiven".
    /// </summary>
    public static string CooldownTotalSecondsGiven(string timer) => timer + "totalSecondsGiven";
    public static string RewardDay(int day) => "day" + day;
    public const string week = "week";
    public const string RunOnce = "RunOnce";
    public const string LastReward = "LastReward";
    public const string LastRewardTime = "LastRewardTime";
    public const string DebugTime = "DebugTime";
    public const string firstTimeDailyRewardCheck = "firstTimeDailyRewardCheck";
    public const string ConsentValue = "ConsentValue";

    // Network.
    public const string ServerName = "ServerName";
    /// <summary>
    /// The fallback is 1, so a reader using it can tell a first run from a stored 0.
    /// </summary>
    public const string AutoConnect = "AutoConnect";
}
