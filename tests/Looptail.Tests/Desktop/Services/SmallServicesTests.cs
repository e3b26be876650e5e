/*
 * Covers the small desktop services one at a time: attribution, haptics with its screen pulse, and
 * reachability. The last test builds the whole set through DesktopServices.Create and checks that
 * the parts were put together as asked.
 */
using Looptail.Desktop.Services;
using Looptail.Engine.Platform;
using Looptail.Game.Services;

namespace Looptail.Tests.Desktop.Services;

public class SmallServicesTests
{
    /// <summary>
    /// Letters and digits only, as the settings file demands of attribution.devKey. The log is
    /// compared as a whole, so a line showing this key would fail the test.
    /// </summary>
    private const string Key = "TESTONLY0000000000000A";

    [Fact]
    public void Attribution_starts_once_and_logs_the_receiver_but_never_the_key()
    {
        var log = new MemoryLog();
        var attribution = new LoggedAttribution(Key, log);
        for (var i = 0; i < 3; i++)
        {
            attribution.Init(Key);
            attribution.Start(Key, "GameManager");
        }
        Assert.True(attribution.IsStarted);
        Assert.Equal(["Attribution started, callbacks to GameManager"], log.Lines);
    }

    [Fact]
    public void Attribution_without_a_valid_key_stays_off()
    {
        var log = new MemoryLog();
        var attribution = new LoggedAttribution(null, log);
        attribution.Init("");
        attribution.Start("", "GameManager");
        Assert.False(attribution.IsStarted);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Haptics_record_every_impact_and_pulse_only_when_allowed(bool screenPulse, int pulses)
    {
        var haptics = new DesktopHaptics(screenPulse);
        var seen = 0;
        // Subscribed before the impacts, since the event is raised during them. Impacts are
        // recorded with the pulse on or off; only the event depends on the flag.
        haptics.Pulse += _ => seen++;
        haptics.Impact(HapticStrength.Light);
        haptics.Impact(HapticStrength.Heavy);
        Assert.Equal([HapticStrength.Light, HapticStrength.Heavy], haptics.Impacts);
        Assert.Equal(pulses, seen);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0f)]
    public void The_screen_pulse_glows_at_the_strongest_impact_running_and_not_at_all_when_turned_off(bool screenPulse, float alpha)
    {
        var haptics = new DesktopHaptics(screenPulse);
        var pulse = new ScreenPulseOverlay(haptics);
        haptics.Impact(HapticStrength.Heavy);
        // A light tap during the heavy pulse neither dims nor restarts it.
        haptics.Impact(HapticStrength.Light);
        // No frame has run since the impacts, so this is the full strength of the heavy pulse,
        // 0.3, before any fading.
        Assert.Equal(alpha, pulse.Alpha);
        Assert.False(pulse.IsModal);
    }

    [Fact]
    public void Offline_overrides_the_network_interfaces()
    {
        Assert.False(new InterfaceReachability(forcedOffline: true).IsReachable);
    }

    [Fact]
    public void Create_reads_the_settings_and_keeps_keys_out_of_the_log()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        // With no explicit path and an empty data folder, the search ends at the shipped settings,
        // so advertising is configured. Being offline changes reachability only, whereas
        // DesktopServices.Offline has no advertising settings at all.
        var services = DesktopServices.Create(null, dir.Path, offline: true, adsCloseThemselves: true, log);
        Assert.True(services.Platform.Settings.HasAds());
        Assert.Empty(log.Lines);
        Assert.Equal(3, services.Overlays.Count);
        Assert.False(services.Platform.Reachability.IsReachable);
        Assert.False(DesktopServices.Offline().Settings.HasAds());
    }
}
