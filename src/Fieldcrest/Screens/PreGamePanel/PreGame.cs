using System.Globalization;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.PausePanel;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.PreGamePanel;

/// <summary>
/// The pre-match panel: both teams' names and flags and their five skill bars side by side (T1 the
/// human's team, T2 the computer's). The match's own controls stay hidden until the start button
/// starts the match, which also takes the panel away.
/// </summary>
public sealed class PreGame : Component
{
    /// <summary>The level that fills a bar completely.</summary>
    public const float FullBarLevel = 20f;

    public Text team1 = null!;

    public Text team2 = null!;

    public Image team1Flag = null!;

    public Image team2Flag = null!;

    /// <summary>Objects that stay hidden until kick-off.</summary>
    public GameObject?[] uiElements = [];

    /// <summary>The start button; it waits while the pause panel is over the panel.</summary>
    public Button? startButton;

    public Image speedT1 = null!;

    public Image speedT2 = null!;

    public Image shootingT1 = null!;

    public Image shootingT2 = null!;

    public Image dribbleT1 = null!;

    public Image dribbleT2 = null!;

    public Image defendingT1 = null!;

    public Image defendingT2 = null!;

    public Image moraleT1 = null!;

    public Image moraleT2 = null!;

    private Action? paused;
    private Action? resumed;

    /// <summary>The fill of a bar showing <paramref name="level"/>.</summary>
    public static float Fill(int level) => level / FullBarLevel;

    /// <summary>Starts the match after <paramref name="time"/> seconds, brings the controls back and hides the panel.</summary>
    public void StartClick(float time)
    {
        Game.Instance.StartGame(time);
        Game.SetActiveList(uiElements, true);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Pause.OnPause.Add(paused ??= () => SetStartable(false));
        Pause.OnResume.Add(resumed ??= () => SetStartable(true));
    }

    protected override void OnDisable()
    {
        if (paused is not null)
        {
            Pause.OnPause.Remove(paused);
            Pause.OnResume.Remove(resumed!);
        }
    }

    protected override void Start()
    {
        Game.SetActiveList(uiElements, false);
        Data data = Data.instance;
        SkillInfo player = data.playerSkills ?? throw new InvalidOperationException("The pre-match panel needs the player's skills.");
        SkillInfo opponent = data.opponentSkills ?? throw new InvalidOperationException("The pre-match panel needs the opponent's skills.");
        speedT1.FillAmount = Fill(player.runningSkill);
        speedT2.FillAmount = Fill(opponent.runningSkill);
        shootingT1.FillAmount = Fill(player.kickingSkill);
        shootingT2.FillAmount = Fill(opponent.kickingSkill);
        dribbleT1.FillAmount = Fill(player.dribblingSkill);
        dribbleT2.FillAmount = Fill(opponent.dribblingSkill);
        defendingT1.FillAmount = Fill(player.defendingSkill);
        defendingT2.FillAmount = Fill(opponent.defendingSkill);
        moraleT1.FillAmount = Fill(player.moraleSkill);
        moraleT2.FillAmount = Fill(opponent.moraleSkill);

        team1.Value = Translate(data.PlayerTeam.name).ToUpper(CultureInfo.CurrentCulture);
        team2.Value = Translate(data.OpponentTeam.name).ToUpper(CultureInfo.CurrentCulture);
        team1Flag.Sprite = data.teamFlags[data.PlayerTeam.teamId];
        team2Flag.Sprite = data.teamFlags[data.OpponentTeam.teamId];
    }

    private void SetStartable(bool startable)
    {
        if (startButton is not null)
        {
            startButton.Interactable = startable;
        }
    }

    private static string Translate(string key) =>
        (LanguageManager.Instance ?? throw new InvalidOperationException("The pre-match panel needs a LanguageManager.")).Get(key);
}
