/*
 * Checks how Device and Preferences cope with wiped folders, broken files and failed saves, and
 * which addresses and picture sizes Device gives out. Each test gets its own temporary home, which
 * the constructor mounts and Dispose deletes. Mounting the same home again reads the preferences
 * anew from disk, which is how tests tell stored values from those merely in memory.
 */
namespace Engine.Tests;

public sealed class DeviceTests : IDisposable
{
    readonly string _home = Directory.CreateTempSubdirectory().FullName;

    public DeviceTests() => Device.Mount(_home);

    string PreferencesFile => Path.Combine(_home, "preferences.json");

    public void Dispose()
    {
        // Preferences is static and outlives the test, so it is turned away from this home before
        // the folder is deleted.
        Preferences.Open(null);
        Directory.Delete(_home, recursive: true);
    }

    [Fact]
    public void SavedPreferencesSurviveWipedFoldersAndAHalfWrittenSave()
    {
        Preferences.SetString("name", "星夜");
        Preferences.Save();
        // Set after the last save, so the second mount must not know it.
        Preferences.SetInt("unsaved", 1);
        // Stands for a save cut off midway: truncated JSON beside the real file, which the mount
        // must pass over.
        File.WriteAllText(PreferencesFile + ".new", "{\"name\":\"ha");
        Directory.Delete(Device.DataPath, recursive: true);
        Directory.Delete(Device.CachePath, recursive: true);

        Device.Mount(_home);

        Assert.Equal("星夜", Preferences.GetString("name"));
        Assert.False(Preferences.HasKey("unsaved"));
    }

    [Fact]
    public void ASaveThatCannotReachTheDiskSaysSoAndKeepsItsChangesForTheNext()
    {
        var failures = new List<Exception>();
        Preferences.OnSaveFailed = failures.Add;
        try
        {
            // The next version is written beside the file, and a folder stands in its way.
            Directory.CreateDirectory(PreferencesFile + ".new");
            Preferences.SetString("name", "星夜");
            Preferences.Save();
            Assert.Single(failures);

            Directory.Delete(PreferencesFile + ".new");
            // Nothing was set since the failure, so this writes only if the failed save left its
            // changes pending.
            Preferences.Save();
            Device.Mount(_home);
            Assert.Equal("星夜", Preferences.GetString("name"));
        }
        finally
        {
            Preferences.OnSaveFailed = null;
        }
    }

    [Fact]
    public void ASaveThatChangesNothingLeavesTheFileAlone()
    {
        Preferences.SetString("name", "星夜");
        Preferences.Save();
        // With the file gone, a save that writes anything would bring it back and so show itself.
        File.Delete(PreferencesFile);

        Preferences.SetString("name", "星夜");
        Preferences.DeleteKey("missing");
        Preferences.Save();
        Assert.False(File.Exists(PreferencesFile));

        Preferences.SetString("name", "月");
        Preferences.Save();
        Device.Mount(_home);
        Assert.Equal("月", Preferences.GetString("name"));
    }

    [Fact]
    public void DeferredSavesReachTheDiskOnceTheOutermostDeferralEnds()
    {
        string Stored() => File.Exists(PreferencesFile) ? File.ReadAllText(PreferencesFile) : "";
        using (Preferences.DeferSaving())
        {
            Preferences.SetString("first", "1");
            Preferences.Save();
            using (Preferences.DeferSaving())
            {
                Preferences.SetString("second", "2");
                Preferences.Save();
            }
            // The inner deferral has ended but the outer one has not, so both saves still wait.
            Assert.DoesNotContain("first", Stored());
        }
        Assert.Contains("first", Stored());
        Assert.Contains("second", Stored());

        Preferences.SetString("third", "3");
        Preferences.Save();
        Assert.Contains("third", Stored());
    }

    [Fact]
    public void UnreadablePreferencesAreSetAsideAndNamedUntilThePlayerIsTold()
    {
        File.WriteAllBytes(PreferencesFile, new byte[64]);

        Device.Mount(_home);
        // A second mount must neither lose the notice nor replace the bytes that were set aside.
        Device.Mount(_home);

        Assert.Equal([Preferences.SetAsideKey], Preferences.Keys);
        Assert.Equal(PreferencesFile + ".broken", Preferences.GetString(Preferences.SetAsideKey));
        Assert.Equal(new byte[64], File.ReadAllBytes(PreferencesFile + ".broken"));
    }

    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("HTTP://127.0.0.1:8000", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesReachTheBrowser(string url, bool opens)
    {
        var platform = new RecordingPlatform();
        Device.Platform = platform;

        Assert.Equal(opens, Device.OpenUrl(url));
        // A refusal must both return false and keep the address from the platform; the scheme's
        // case does not matter, as the HTTP row shows.
        Assert.Equal(opens, platform.OpenedAddresses.Any());
    }

    /// <summary>
    /// The screen is drawn with the rows of the place that shows it, or with the fewer rows that the render height
    /// allows, and keeps its shape; a platform without a window draws it at its own size in units.
    /// </summary>
    [Theory]
    [InlineData(1920, int.MaxValue, 1080, 1920)]
    [InlineData(1920, 1280, 720, 1280)]
    [InlineData(2400, 1920, 1080, 1920)]
    [InlineData(959.6f, 1280, 540, 960)]
    public void TheScreenIsDrawnWithNoMoreRowsThanTheRenderHeight(
        float shownHeight,
        int renderHeight,
        int width,
        int height
    )
    {
        // RenderHeight is static, so the old value is put back even when a check fails.
        var rows = Device.RenderHeight;
        Device.RenderHeight = renderHeight;
        try
        {
            // The width follows from the rows at 9:16: 2400 shown rows are capped at 1920, giving
            // 1080, and 959.6 is rounded to 960, giving 540.
            Assert.Equal((width, height), Device.ScreenPixelsAt(shownHeight));
            // The recording platform draws at the display's own size, so it is comparable only
            // where the shown height equals that.
            if (shownHeight == Display.Height)
                Assert.Equal((width, height), new RecordingPlatform().ScreenPixels);
        }
        finally
        {
            Device.RenderHeight = rows;
        }
    }
}
