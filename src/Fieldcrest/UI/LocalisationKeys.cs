
namespace Fieldcrest.UI;

/// <summary>
/// Keys of the localisation tables that code refers to, so a typo fails to compile instead of
/// failing a lookup on screen. Team names and strength labels are keys too; they come with the
/// team roster.
/// </summary>
public static class LocalisationKeys
{
    /// <summary>Replaced by "2v2" or "3v3" in <see cref="StartedTournament"/>.</summary>
    public const string TeamSizePlaceholder = "#";

    /// <summary>Replaced by the team name in <see cref="StartedTournament"/> and by the number of points in the skill-point texts.</summary>
    public const string ValuePlaceholder = "$";

    // Popup titles and buttons.
    public const string Info = "info";
    public const string Yes = "yes";
    public const string No = "no";
    public const string Thanks = "thanks";

    // Practice offer.
    public const string HelpNoPractice = "helpNoPractice";

    /// <summary>The line under the difficulty while practice is chosen.</summary>
    public const string PracticeFirst = "practiceFirst";

    // Saved-tournament question.
    public const string StartedTournament = "startedTournament";
    public const string StartNew = "startNew";
    public const string Continue = "continue";

    // Difficulty names, by difficulty value.
    public const string Practice = "practice";
    public const string Easy = "easy";
    public const string Medium = "medium";
    public const string Hard = "hard";
    public const string Expert = "expert";

    // First-time help.
    public const string HelpUpgrade = "helpUpgrade";
    public const string HelpFirstMorale = "helpFirstMorale";
    public const string HelpBallGK = "helpBallGK";

    // Skill-point popup.
    public const string EarnedSkills1 = "earnedSkills1";
    public const string EarnedSkills2 = "earnedSkills2";
    public const string Congratulations = "congratulations";
    public const string RateUs = "rateUs";

    // Lines built by code: the key's text, then ": " and a value.
    public const string AtrAvailable = "atrAvailable";
    public const string Strength = "strength";

    // Match clock during a tournament's extra time.
    public const string Offtime = "offtime";

    // Labels placed in the scenes.
    public const string Ok = "ok";
    public const string Close = "close";
    public const string Back = "back";
    public const string Loading = "loading";
    public const string Difficulty = "difficulty";
    public const string ChooseMode = "chooseMode";
    public const string SingleMatch = "singleMatch";
    public const string Tournament = "tournament";
    public const string UpgradeSkills = "upgradeSkills";
    public const string Share = "share";
    public const string MoreGames = "moreGames";
    public const string Quit = "quit";
    public const string TeamSize = "teamSize";
    public const string TeamSize2v2 = "teamSize2v2";
    public const string TeamSize3v3 = "teamSize3v3";
    public const string Language = "language";
    public const string LanguageEnglish = "languageEnglish";
    public const string LanguageFrench = "languageFrench";
    public const string LanguageSpanish = "languageSpanish";
    public const string LanguagePortuguese = "languagePortuguese";
    public const string LanguageItalian = "languageItalian";
    public const string ChooseTeam = "chooseTeam";
    public const string Next = "next";
    public const string Previous = "previous";
    public const string Play = "play";
    public const string MatchPreview = "matchPreview";
    public const string Versus = "versus";

    /// <summary>Under the player's side on the pre-match panel: its bars are the player's own skills, not the team's name.</summary>
    public const string YourSquad = "yourSquad";
    public const string SkillSpeed = "skillSpeed";
    public const string SkillShooting = "skillShooting";
    public const string SkillDribble = "skillDribble";
    public const string SkillDefending = "skillDefending";
    public const string SkillMorale = "skillMorale";
    public const string Start = "start";
    public const string Shoot = "shoot";
    public const string Pass = "pass";
    public const string Paused = "paused";
    public const string Resume = "resume";
    public const string MainMenu = "mainMenu";
    public const string Statistics = "statistics";
    public const string StatScore = "statScore";
    public const string StatShots = "statShots";
    public const string StatShotsOnTarget = "statShotsOnTarget";
    public const string StatAccuracy = "statAccuracy";
    public const string StatPossession = "statPossession";
    public const string StatTackles = "statTackles";
    public const string StatPasses = "statPasses";
    public const string StatDistance = "statDistance";
    public const string FullTime = "fullTime";
    public const string YouWin = "youWin";
    public const string YouLose = "youLose";
    public const string Draw = "draw";
    public const string Menu = "menu";
    public const string Rematch = "rematch";
    public const string Experience = "experience";
    public const string ExperienceEarned = "experienceEarned";
    public const string SkillPoints = "skillPoints";
    public const string NextSkillPoint = "nextSkillPoint";
    public const string UpgradeTitle = "upgradeTitle";
    public const string Upgrade = "upgrade";
    public const string MaxLevel = "maxLevel";
    public const string SkillSpeedInfo = "skillSpeedInfo";
    public const string SkillShootingInfo = "skillShootingInfo";
    public const string SkillDribbleInfo = "skillDribbleInfo";
    public const string SkillDefendingInfo = "skillDefendingInfo";
    public const string SkillMoraleInfo = "skillMoraleInfo";
    public const string QuarterFinal = "quarterFinal";
    public const string SemiFinal = "semiFinal";
    public const string Final = "final";
    public const string UpcomingMatch = "upcomingMatch";
    public const string TournamentWon = "tournamentWon";
    public const string TournamentLost = "tournamentLost";

    // Match banners.
    public const string KickOffBanner = "kickOffBanner";

    /// <summary>The word over a match played back, and the note after its last goal.</summary>
    public const string ReplayBadge = "replayBadge";

    public const string ReplayLastGoal = "replayLastGoal";

    /// <summary>The replay viewer's button that swaps the match camera for a free one.</summary>
    public const string ReplayCamera = "replayCamera";

    /// <summary>The kick-off banner's line: the player's side ("$") and an arrow toward the goal it attacks on screen.</summary>
    public const string AttackRight = "attackRight";

    public const string AttackLeft = "attackLeft";
    public const string GoalBanner = "goalBanner";
    public const string HalfTimeBanner = "halfTimeBanner";

    /// <summary>Difficulty names indexed by difficulty (0 practice to 4 expert).</summary>
    public static readonly IReadOnlyList<string> DifficultyNames = [Practice, Easy, Medium, Hard, Expert];

    /// <summary>Tournament round names indexed by stage minus one (quarter-final, semi-final, final).</summary>
    public static readonly IReadOnlyList<string> RoundNames = [QuarterFinal, SemiFinal, Final];

    /// <summary>The key of a team's three-letter scoreboard code: "germany" gives "germanyCode".</summary>
    public static string TeamCodeKey(string teamKey) => teamKey + "Code";

    public const string Options = "options";
    public const string LanguageSystem = "languageSystem";
    public const string Volume = "volume";
    public const string MusicVolume = "musicVolume";
    public const string EffectsVolume = "effectsVolume";
    public const string FullScreen = "fullScreen";
    public const string VerticalSync = "verticalSync";
    public const string On = "on";
    public const string Off = "off";
    public const string Controls = "controls";
    public const string Keyboard = "keyboard";
    public const string Gamepad = "gamepad";
    public const string RunUp = "runUp";
    public const string RunDown = "runDown";
    public const string RunLeft = "runLeft";
    public const string RunRight = "runRight";
    public const string Walk = "walk";
    public const string Pause = "pause";
    public const string PressKey = "pressKey";
    public const string PressButton = "pressButton";
    public const string ResetControls = "resetControls";
    public const string Replays = "replays";
    public const string NoReplays = "noReplays";
    public const string GoalsReplay = "goalsReplay";

    // Two players at one computer; "$" is a player's number, or a pad's.
    public const string ModeVersus = "modeVersus";
    public const string ModeTogether = "modeTogether";
    public const string DeviceLost = "deviceLost";
    public const string JoinHint = "joinHint";
    public const string PickTeam = "pickTeam";
    public const string SeatKeyboard = "seatKeyboard";
    public const string SeatPad = "seatPad";
    public const string OnePlayerControls = "onePlayerControls";
    public const string TwoPlayerControls = "twoPlayerControls";
    public const string FirstOfTwoKeyboard = "firstOfTwoKeyboard";
    public const string SecondKeyboard = "secondKeyboard";
    public const string SecondGamepad = "secondGamepad";
}
