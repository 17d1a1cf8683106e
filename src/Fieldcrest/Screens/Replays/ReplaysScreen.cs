using System.Globalization;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// The replays list: the kept recordings newest first, a page of rows at a time, each row the date,
/// the teams and the score; choosing a row asks for its recording to be played, after which the game
/// comes back to this list. Without a library (a run that keeps no replays) the list is empty.
/// </summary>
public sealed class ReplaysScreen : Component
{
    public ReplayLibrary? library;
    public ReplayRequests? requests;
    public string returnScene = string.Empty;
    public Button[] rows = [];
    public Text[] rowLabels = [];
    public Button previous = null!;
    public Button next = null!;
    public Text pageLabel = null!;
    public Text emptyLabel = null!;

    private List<ReplayListEntry> entries = [];
    private int page;

    public IReadOnlyList<ReplayListEntry> Entries => entries;

    public int Page => page;

    public int PageCount => Math.Max(1, (entries.Count + rows.Length - 1) / rows.Length);

    /// <summary>Turns <paramref name="step"/> pages on (or back), staying within the list.</summary>
    public void Turn(int step)
    {
        page = Math.Clamp(page + step, 0, PageCount - 1);
        Show();
    }

    /// <summary>Asks for the recording of the row <paramref name="row"/> of this page to be played, and opens the viewer.</summary>
    public void Open(int row)
    {
        int index = (page * rows.Length) + row;
        if (requests is null || index >= entries.Count)
        {
            return;
        }

        string path = entries[index].Path;
        try
        {
            requests.Raise(new ReplayRequest(ReplayReader.ReadFile(path), GoalsOnly: false, returnScene));
            SceneManager.LoadScene(ReplayViewerScene.Name);
        }
        catch (Exception e) when (e is ReplayFileException or IOException or UnauthorizedAccessException)
        {
            // Removed or damaged since the list was read: the list is read again without it.
            Log.Warning($"The replay {path} cannot be played: {e.Message}");
            Refresh();
        }
    }

    protected override void Awake() => Refresh();

    private void Refresh()
    {
        entries = library?.List() ?? [];
        page = Math.Clamp(page, 0, PageCount - 1);
        Show();
    }

    private void Show()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            int index = (page * rows.Length) + i;
            bool shown = index < entries.Count;
            rows[i].GameObject.SetActive(shown);
            if (shown)
            {
                rowLabels[i].Value = Describe(entries[index]);
            }
        }

        emptyLabel.GameObject.SetActive(entries.Count == 0);
        previous.GameObject.SetActive(PageCount > 1);
        next.GameObject.SetActive(PageCount > 1);
        previous.Interactable = page > 0;
        next.Interactable = page < PageCount - 1;
        pageLabel.Value = PageCount > 1 ? string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {PageCount}") : string.Empty;
    }

    /// <summary>"2026-12-24 12:30   GERMANY 2 - 1 ENGLAND", the time in the player's own zone.</summary>
    public static string Describe(ReplayListEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        string date = entry.RecordedAtUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"{date}   {TeamName(entry.Home)} {entry.HomeScore} - {entry.AwayScore} {TeamName(entry.Away)}");
    }

    private static string TeamName(string team) =>
        LanguageManager.Instance?.Get(team).ToUpper(CultureInfo.CurrentCulture) ?? team.ToUpperInvariant();
}
