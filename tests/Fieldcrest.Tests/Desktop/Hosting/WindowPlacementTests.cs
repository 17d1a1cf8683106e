using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Hosting;

public sealed class WindowPlacementTests
{
    private const int MinWidth = 480;
    private const int MinHeight = 270;

    // A laptop's screen and, to its right, a larger external one.
    private static readonly DisplayArea[] TwoDisplays = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];
    private static readonly DisplayArea[] LaptopOnly = [new(0, 0, 1920, 1080)];

    public static TheoryData<WindowPlacement, DisplayArea[], WindowPlacement?> Cases => new()
    {
        // On the first display, as saved.
        { new(100, 80, 1280, 720, 0), TwoDisplays, new(100, 80, 1280, 720, 0) },
        // On the external display: the display index follows where it stands.
        { new(2200, 100, 1280, 720, 1), TwoDisplays, new(2200, 100, 1280, 720, 1) },
        // The external display is unplugged: the saved position lies on no display and is ignored.
        { new(2200, 100, 1280, 720, 1), LaptopOnly, null },
        // Half off the left edge, but its title bar can still be grabbed.
        { new(-500, 50, 1280, 720, 0), LaptopOnly, new(-500, 50, 1280, 720, 0) },
        // Its top edge above every display.
        { new(100, -400, 1280, 720, 0), LaptopOnly, null },
        // Larger than the display it is on: cut to it.
        { new(0, 0, 4000, 3000, 0), LaptopOnly, new(0, 0, 1920, 1080, 0) },
        // Smaller than the window may be: raised to the minimum.
        { new(10, 10, 50, 20, 0), LaptopOnly, new(10, 10, MinWidth, MinHeight, 0) },
        // Only a sliver of its top edge on the display: too little to grab.
        { new(1900, 50, 1280, 720, 0), LaptopOnly, null },
        // Damaged figures.
        { new(10, 10, 0, 720, 0), LaptopOnly, null },
        { new(int.MaxValue, int.MaxValue, int.MaxValue, 720, 0), LaptopOnly, null },
        { new(int.MinValue, 10, 1280, 720, 0), LaptopOnly, null },
        // No display reported at all.
        { new(100, 80, 1280, 720, 0), [], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASavedPlacementIsUsedOnlyWhereItStillLiesOnADisplay(WindowPlacement saved, DisplayArea[] displays, WindowPlacement? expected)
    {
        Assert.Equal(expected, saved.FitTo(displays, MinWidth, MinHeight));
    }

    [Fact]
    public void APlacementIsKeptWithTheOptionsAndAPartlyStoredOneReadsAsNone()
    {
        var store = new MemorySettingsStore();
        Assert.Null(WindowPlacement.Read(store));

        var placement = new WindowPlacement(-40, 1200, 800, 600, 1);
        placement.Write(store);
        Assert.Equal(placement, WindowPlacement.Read(store));

        store.DeleteKey(WindowPlacement.HeightKey);
        Assert.Null(WindowPlacement.Read(store));
    }
}
