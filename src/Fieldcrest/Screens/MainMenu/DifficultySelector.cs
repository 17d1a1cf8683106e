using System.Globalization;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.MainMenu;

/// <summary>
/// The difficulty chooser: steps through practice, easy, medium, hard and expert with a wrap to the far
/// end, shows the name, keeps <see cref="Data"/> and the store up to date, and disables the buttons that
/// mean nothing in practice. After practice was had, a stored practice shows as easy without storing it.
/// </summary>
public sealed class DifficultySelector : Component
{
    public const int Highest = 4;

    /// <summary>The localisation keys of the difficulties, by value.</summary>
    public static readonly string[] Names = [LocalisationKeys.Practice, LocalisationKeys.Easy, LocalisationKeys.Medium, LocalisationKeys.Hard, LocalisationKeys.Expert];

    public int difficulty;

    public Text? text;

    /// <summary>Buttons that are disabled while practice is selected.</summary>
    public Button[] unusable = [];

    /// <summary>The line saying why, shown while practice is selected.</summary>
    public GameObject? practiceNote;

    public void ButtonClick(int change)
    {
        int n = difficulty + change;
        if (n < 0)
        {
            n = Highest;
        }
        else if (n > Highest)
        {
            n = 0;
        }

        difficulty = n;
        Prefs.SetInt(SettingsKeys.Difficulty, n);
        Show();
    }

    protected override void Start()
    {
        difficulty = StoredNumbers.Difficulty();
        if (GameHelper.HadPractice() && difficulty == 0)
        {
            difficulty = 1;
        }

        Show();
    }

    private void Show()
    {
        Data.instance.difficulty = difficulty;
        if (difficulty is < 0 or > Highest)
        {
            return;
        }

        if (text is not null && LanguageManager.Instance is LanguageManager language)
        {
            text.Value = language.Get(Names[difficulty]).ToUpper(CultureInfo.CurrentCulture);
        }

        foreach (Button button in unusable)
        {
            button.Interactable = difficulty != 0;
        }

        practiceNote?.SetActive(difficulty == 0);
    }
}
