/*
 * Checks that the static Device facade passes calls, values and events through to whatever
 * services are installed. The constructor installs a fresh fake before each test, and the tests
 * set or raise things on the fake and observe them through Device, or the other way round.
 */
using System.Globalization;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Services;

namespace Fieldcrest.Tests.Platform.Services;

public sealed class DeviceTests
{
    private readonly FakeDeviceServices fake = new(CultureInfo.GetCultureInfo("de-DE"));

    public DeviceTests()
    {
        _ = new Runtime();
        Device.Services = fake;
    }

    [Fact]
    public void TheFacadeAnswersWithTheCurrentServices()
    {
        fake.Now = new DateTime(2025, 7, 14, 9, 30, 0, DateTimeKind.Local);
        fake.SystemLanguage = "French";

        Assert.Equal(fake.Now, Device.Now);
        Assert.Equal("French", Device.SystemLanguage);
        Assert.Equal("Fieldcrest", Device.ProductName);
        Assert.Equal("14.07.2025 09:30:00", Device.FormatDateTime(Device.Now));
        Assert.Equal("14.07.2025 00:00:00", Device.FormatDate(Device.Now));
        Assert.True(Device.TryParseDateTime("14.07.2025 09:30:00", out DateTime parsed));
        // DateTime equality compares ticks and ignores Kind, so this proves the clock time
        // survives the round trip, not that the result is marked Local.
        Assert.Equal(fake.Now, parsed);
    }

    [Fact]
    public void LinksAndQuitsReachTheServicesInOrder()
    {
        Device.OpenUrl("https://example.org/a");
        Device.OpenUrl("mailto:help@example.org");
        Device.Quit();

        Assert.Equal(["https://example.org/a", "mailto:help@example.org"], fake.OpenedUrls);
        Assert.Equal(1, fake.QuitCount);
    }

    [Fact]
    public void FocusListenersHearEveryChangeUntilRemoved()
    {
        var heard = new List<bool>();
        void Listener(bool focused) => heard.Add(focused);

        Device.FocusChanged += Listener;
        fake.RaiseFocusChanged(false);
        fake.RaiseFocusChanged(true);
        // Both uses of the local function give equal delegates, so this removes the one added
        // above.
        Device.FocusChanged -= Listener;
        fake.RaiseFocusChanged(false);

        Assert.Equal([false, true], heard);
    }
}
