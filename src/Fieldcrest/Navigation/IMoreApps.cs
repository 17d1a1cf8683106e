namespace Fieldcrest.Navigation;

/// <summary>The more-apps page of the ad schedule, as the main menu's back key uses it.</summary>
public interface IMoreApps
{
    /// <summary>The page was shown in this run; the next back press in the main menu quits.</summary>
    bool ShowedMoreApps { get; }

    /// <summary>Shows the page and sets <see cref="ShowedMoreApps"/>.</summary>
    void ShowMoreApps();
}
