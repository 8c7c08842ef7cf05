/*
 * Checks how DeviceInfo answers questions about the machine: a persistent id, the language,
 * network reachability, location, the clock, opening web addresses and quitting. Each device is
 * built over a temporary folder and a fake environment, and the tests replace its provider, clock
 * or launcher delegates, so results don't depend on the host and no browser opens.
 * SystemLanguages, NetworkProbe and UrlOpener are also called directly where a case concerns them
 * alone. Tests of what is kept on disk build a second device over the same folder, which shares
 * nothing with the first but the files.
 */
using System.Diagnostics;
using Vexlane.Platform.Device;

namespace Vexlane.Platform.Tests.Device;

public class DeviceInfoTests
{
    /// <summary>
    /// Builds a device that sees just the variables passed in. A name not listed reads as null,
    /// like an unset variable, so the developer's own locale can't leak into a result. Listing the
    /// same name twice throws in ToDictionary.
    /// </summary>
    static DeviceInfo Make(string dir, params (string name, string value)[] env)
    {
        var vars = env.ToDictionary(e => e.name, e => e.value);
        return new DeviceInfo(dir, n => vars.GetValueOrDefault(n));
    }

    [Fact]
    public void Unique_id_is_made_once_and_kept_in_the_data_folder()
    {
        using var tmp = new TempFolder();
        // The test doesn't create this subfolder, so asking for the id has to create it.
        var dir = Path.Combine(tmp.Path, "data");
        var id = Make(dir).UniqueId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(Path.Combine(dir, DeviceInfo.IdFileName)));
        // A new device has no id in memory, so an equal value must have been read back from the
        // file.
        Assert.Equal(id, Make(dir).UniqueId);
        // No temporary file may stay behind once the id is written.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_damaged_id_file_is_kept_aside_and_replaced()
    {
        using var tmp = new TempFolder();
        var file = Path.Combine(tmp.Path, DeviceInfo.IdFileName);
        File.WriteAllText(file, "not a guid");
        var id = Make(tmp.Path).UniqueId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal("not a guid", File.ReadAllText(file + ".damaged"));
        // Shows that the replacement was saved too; an id held only in memory would differ on this
        // second device.
        Assert.Equal(id, Make(tmp.Path).UniqueId);
    }

    [Fact]
    public void An_unwritable_data_folder_still_gives_a_stable_id_for_the_run()
    {
        using var tmp = new TempFolder();
        // A path below a regular file can't be created even by an administrator, which makes this
        // failure more dependable than removing write permission.
        var blocker = Path.Combine(tmp.Path, "file");
        File.WriteAllText(blocker, "x"); // a file where the folder should be
        var device = Make(Path.Combine(blocker, "data"));
        var id = device.UniqueId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // Asked of the same device on purpose: with nothing saved, the id can only be remembered
        // by the instance.
        Assert.Equal(id, device.UniqueId);
    }

    /// <summary>
    /// For Chinese a script tag outranks the region: zh_HK gives Traditional, but zh-Hans-HK gives
    /// Simplified. With neither tag nor region, the plain name "Chinese" is expected.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "French")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("zh_CN.UTF-8", "Chinese Simplified")]
    [InlineData("zh_SG", "Chinese Simplified")]
    [InlineData("zh_TW.Big5", "Chinese Traditional")]
    [InlineData("zh_HK", "Chinese Traditional")]
    [InlineData("zh-Hant", "Chinese Traditional")]
    [InlineData("zh-Hans-HK", "Chinese Simplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("nb_NO", "Norwegian")]
    [InlineData("sr_RS@latin", "Serbo-Croatian")]
    [InlineData("hr_HR", "Serbo-Croatian")]
    [InlineData("he_IL", "Hebrew")]
    [InlineData("ar_EG", "Arabic")]
    [InlineData("vi_VN", "Vietnamese")]
    [InlineData("hi_IN", "Hindi")]
    [InlineData("C", "Unknown")]
    [InlineData("C.UTF-8", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    [InlineData("", "Unknown")]
    public void Locale_names_map_to_platform_language_names(string locale, string expected)
    {
        using var tmp = new TempFolder();
        Assert.Equal(expected, SystemLanguages.FromLocale(locale));
        Assert.Equal(expected, Make(tmp.Path, ("LANG", locale)).SystemLanguage);
    }

    [Theory]
    [InlineData("es_ES.UTF-8", "fr_FR", "de_DE", null, "Spanish")]      // LC_ALL first
    [InlineData(null, "fr_FR", "de_DE", null, "French")]                // then LC_MESSAGES
    [InlineData(null, null, "de_DE", null, "German")]                   // then LANG
    [InlineData(null, null, "en_US.UTF-8", "ja:en", "Japanese")]        // LANGUAGE's first entry wins
    [InlineData(null, null, "en_US.UTF-8", "tlh:ko", "Korean")]         // skipping entries nobody knows
    [InlineData("C", null, null, "ru", "Unknown")]                      // ignored under the C locale
    [InlineData(null, null, "POSIX", "ru", "Unknown")]
    [InlineData(null, null, "C.UTF-8", "ru", "Russian")]                 // a C locale with a codeset lets it through
    [InlineData("C.utf8", null, null, "vi:en", "Vietnamese")]
    [InlineData(null, null, "C.UTF-8", null, "Unknown")]
    [InlineData(null, null, null, null, "Unknown")]
    public void Locale_variables_are_read_in_their_usual_order(string? lcAll, string? lcMessages, string? lang, string? language, string expected)
    {
        using var tmp = new TempFolder();
        // A null parameter adds no entry, so the device sees that variable as unset rather than
        // empty.
        var env = new List<(string, string)>();
        if (lcAll != null) env.Add(("LC_ALL", lcAll));
        if (lcMessages != null) env.Add(("LC_MESSAGES", lcMessages));
        if (lang != null) env.Add(("LANG", lang));
        if (language != null) env.Add(("LANGUAGE", language));
        Assert.Equal(expected, Make(tmp.Path, env.ToArray()).SystemLanguage);
    }

    [Fact]
    public void Reachability_comes_from_a_provider_tests_can_force()
    {
        using var tmp = new TempFolder();
        var device = Make(tmp.Path);
        var answer = NetworkReachability.NotReachable;
        // The lambda captures the variable, not its value, so the later assignment changes the
        // answer. The second assertion therefore fails if the device caches the first one.
        device.ReachabilityProvider = () => answer;
        Assert.Equal(NetworkReachability.NotReachable, device.Reachability);
        answer = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, device.Reachability);
    }

    [Fact]
    public void The_default_probe_answers_at_once_and_does_not_relist_interfaces_every_frame()
    {
        int checks = 0;
        var probe = new NetworkProbe(() => { checks++; return false; });
        // A negative answer has to be reused as well: 1000 reads in a row may run the check just
        // once.
        for (int i = 0; i < 1000; i++)
            Assert.Equal(NetworkReachability.NotReachable, probe.GetCurrent());
        Assert.Equal(1, checks);
    }

    [Fact]
    public void A_failing_probe_assumes_the_network_is_there()
    {
        // Freezing the game over a broken check would be worse than a failed request.
        var probe = new NetworkProbe(() => throw new InvalidOperationException("no /sys"));
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, probe.GetCurrent());
    }

    [Fact]
    public void Location_is_never_enabled_on_the_desktop()
    {
        using var tmp = new TempFolder();
        var loc = Make(tmp.Path).Location;
        Assert.False(loc.IsEnabledByUser);
        // Starting must not throw; the refusal shows in the status, and Stop then clears it to
        // Stopped.
        loc.Start();
        Assert.Equal(LocationServiceStatus.Failed, loc.Status);
        loc.Stop();
        Assert.Equal(LocationServiceStatus.Stopped, loc.Status);
    }

    [Fact]
    public void Local_time_comes_from_a_settable_clock()
    {
        using var tmp = new TempFolder();
        var device = Make(tmp.Path);
        var before = DateTime.Now;
        // Arguments are evaluated left to right, so the upper bound is taken after device.Now; the
        // extra second each side absorbs clock granularity.
        Assert.InRange(device.Now, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
        device.Clock = () => new DateTime(2024, 3, 7, 10, 0, 0, DateTimeKind.Local);
        // DateTime equality compares ticks and ignores Kind, so the unspecified kind here matches
        // the local one above.
        Assert.Equal(new DateTime(2024, 3, 7, 10, 0, 0), device.Now);
    }

    /// <summary>
    /// Spaces, quotes and backticks come out percent-encoded, while ; &amp; and $( ) pass
    /// unchanged. Those are harmless only as long as no shell parses the argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/a b?q=\"x\"", "http://example.com/a%20b?q=%22x%22")]
    [InlineData("https://example.com/;rm -rf ~&x=`id`$(reboot)", "https://example.com/;rm%20-rf%20~&x=%60id%60$(reboot)")]
    public void Web_addresses_go_to_the_opener_as_one_argument_without_a_shell(string address, string argument)
    {
        using var tmp = new TempFolder();
        var device = Make(tmp.Path);
        var started = new List<ProcessStartInfo>();
        device.ProcessLauncher = psi => { started.Add(psi); return true; };
        Assert.True(device.OpenUrl(address));
        var p = Assert.Single(started);
        Assert.False(p.UseShellExecute);
        // Off Linux the name is compared with itself, so the opener's name is checked on Linux
        // alone.
        Assert.Equal(OperatingSystem.IsLinux() ? "xdg-open" : p.FileName, p.FileName);
        Assert.Equal(new[] { argument }, p.ArgumentList);
        // Process.Start rejects a start info that fills both ArgumentList and Arguments, so the
        // string form must stay empty.
        Assert.Equal("", p.Arguments);
    }

    /// <summary>
    /// Only absolute http and https addresses may pass. The last two rows contain https but are
    /// still refused, one for its line break and one for the leading dash, which a program could
    /// read as an option.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=app")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("-https://example.com")]
    public void Other_addresses_are_refused_and_nothing_runs(string? address)
    {
        using var tmp = new TempFolder();
        var device = Make(tmp.Path);
        bool ran = false;
        // The assignment also yields true, so the launcher would report success if it were
        // reached; false must come from the refusal itself.
        device.ProcessLauncher = _ => ran = true;
        Assert.False(device.OpenUrl(address));
        Assert.False(ran);
    }

    [Fact]
    public void An_opener_that_cannot_start_gives_false()
    {
        // The random name ensures that the program doesn't exist. Without the shell, Process.Start
        // throws for it, and Start has to turn that into false.
        var psi = new ProcessStartInfo("/nonexistent/opener-" + Guid.NewGuid().ToString("N")) { UseShellExecute = false };
        Assert.False(UrlOpener.Start(psi));
    }

    [Fact]
    public void Quit_sets_the_flag_and_tells_the_host_once()
    {
        using var tmp = new TempFolder();
        var device = Make(tmp.Path);
        int told = 0;
        device.QuitRequested += () => told++;
        Assert.False(device.IsQuitRequested);
        device.Quit();
        // Repeating the call must leave the flag set without raising the event again.
        device.Quit();
        Assert.True(device.IsQuitRequested);
        Assert.Equal(1, told);
    }
}
