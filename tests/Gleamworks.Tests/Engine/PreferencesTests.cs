/*
 * Checks that the preference store keeps values and their types on disk, and that it copes with
 * damaged files, failed writes and writes that run beside the game. Some tests use a
 * PreferenceStore directly; the others go through the static Prefs while a Runtime is running on
 * the same folder. Reading back is done with a fresh store or from the file's text, so that values
 * held in memory cannot hide a missing write. Where a write runs in the background, the test polls
 * for the file or disposes the runtime, which waits for it.
 */
using Gleamworks.Engine;
using Xunit;

namespace Gleamworks.Tests.Engine;

public class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has a folder of its
    /// own, and Dispose removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-prefs").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A new store on the same folder reads the file afresh, which stands for a restart.
    /// </summary>
    private PreferenceStore Open() => new(_dir, new Logger(null, false));

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var s = Open();
        s.SetInt("level", 3);
        // A whole number on purpose: written without a mark of its type it would come back as an
        // int, and GetInt("volume", 7) below would give 1 instead of 7.
        s.SetFloat("volume", 1f);
        s.SetString("name", "Ana \"quoted\"");
        s.Save();
        var again = Open();
        Assert.Equal(3, again.GetInt("level"));
        Assert.Equal(1f, again.GetFloat("volume"));
        Assert.Equal("Ana \"quoted\"", again.GetString("name"));
        // A value of the wrong type reads as missing.
        Assert.Equal(7, again.GetInt("volume", 7));
        Assert.Equal(0f, again.GetFloat("level"));
        Assert.Equal("", again.GetString("level"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty()
    {
        var path = Path.Combine(_dir, PreferenceStore.FileName);
        // JSON cut off in the middle. Its level of 3 looks readable but must not be taken over.
        File.WriteAllText(path, "{\"level\": 3,");
        var log = new Logger(null, false);
        var s = new PreferenceStore(_dir, log);
        Assert.False(s.HasKey("level"));
        Assert.Single(Directory.GetFiles(_dir, "preferences.json.damaged-*"));
        Assert.Contains(log.Lines, l => l.text.Contains("damaged"));
        // The bad file has been moved to another name, so the store can save under the usual one
        // again.
        s.SetInt("level", 1);
        s.Save();
        Assert.Equal(1, Open().GetInt("level"));
    }

    [Fact]
    public void Changes_are_written_within_a_second_and_a_leftover_temporary_file_does_no_harm()
    {
        var rt = new Runtime(new RuntimeOptions { DataFolder = _dir });
        rt.Scenes.Register("S", () => { });
        rt.Start();
        Prefs.SetInt("bucks", 50);
        var path = Path.Combine(_dir, PreferenceStore.FileName);
        // 30 frames are half a second, too soon for the write; with 31 more the change is just
        // over a second old.
        rt.RunFrames(30);
        Assert.False(File.Exists(path));
        rt.RunFrames(31);
        // The write goes on beside the game; it lands at once on any sound disk.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromSeconds(5)), "the change was never written");
        Assert.Contains("\"bucks\": 50", File.ReadAllText(path));
        rt.Dispose();
        // A process killed while writing leaves the temporary file beside the whole old one.
        File.WriteAllText(path + ".tmp", "{\"bucks\": 5");
        Assert.Equal(50, Open().GetInt("bucks"));
    }

    [Fact]
    public void An_unwritable_folder_is_logged_once_and_play_goes_on()
    {
        var log = new Logger(null, false);
        var blocked = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(blocked);
        var s = new PreferenceStore(blocked, log);
        // A folder of that name makes opening the temporary file fail, without relying on
        // permissions. Both saves fail without throwing, the value in memory stays current, and
        // the log gets one line for the two failures.
        Directory.CreateDirectory(Path.Combine(blocked, PreferenceStore.FileName + ".tmp")); // a folder where the file must go
        s.SetInt("a", 1);
        s.Save();
        s.SetInt("a", 2);
        s.Save();
        Assert.Equal(2, s.GetInt("a"));
        Assert.Single(log.Lines, l => l.text.Contains("cannot be written"));
    }

    [Fact]
    public void A_write_beside_the_game_never_puts_back_older_values_and_an_exit_waits_for_it()
    {
        var path = Path.Combine(_dir, PreferenceStore.FileName);
        // The background write and the exit overlap differently from run to run, so one round
        // could pass by luck.
        for (var round = 0; round < 20; round++)
        {
            var rt = new Runtime(new RuntimeOptions { DataFolder = _dir });
            rt.Scenes.Register("S", () => { });
            rt.Start();
            Prefs.SetInt("round", round);
            rt.RunFrames(61); // the change is a second old: its write starts beside the game
            // Set while the write of the older value may still be under way. In round 3 that write
            // carries 3 and the exit 103, so finding 103 shows that the older one did not land
            // last.
            Prefs.SetInt("round", round + 100);
            Prefs.SetInt("newer", 1);
            rt.Dispose(); // the exit writes the newer values after the one under way
            // Read without polling: Dispose must not return before the file is complete.
            var text = File.ReadAllText(path);
            Assert.Contains($"\"round\": {round + 100}", text);
            Assert.Contains("\"newer\": 1", text);
        }
    }

    [Fact]
    public void The_games_own_save_lands_beside_the_game_in_order_and_an_exit_waits_for_it()
    {
        var path = Path.Combine(_dir, PreferenceStore.FileName);
        var rt = new Runtime(new RuntimeOptions { DataFolder = _dir });
        rt.Scenes.Register("S", () => { });
        rt.Start();
        // No frame runs: only the save itself can write the file.
        Prefs.SetInt("revenue", 1);
        Prefs.Save();
        Prefs.SetInt("revenue", 2);
        Prefs.Save();
        // Both saves run in the background, so the test waits for the second value. If the first
        // save landed last, the file would stay at 1 and the wait would run out.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path) && File.ReadAllText(path).Contains("\"revenue\": 2"), TimeSpan.FromSeconds(5)),
            "the save never reached the file, or an older one overwrote it");
        Prefs.SetInt("revenue", 3);
        Prefs.Save();
        rt.Dispose();
        Assert.Contains("\"revenue\": 3", File.ReadAllText(path));
    }
}
