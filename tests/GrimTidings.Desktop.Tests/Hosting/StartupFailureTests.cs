/*
 * Starts the built program as a separate process and judges it from outside, by exit code and
 * captured output. Usage errors must end with 2, missing content with 1, and an unwritable data
 * folder must not stop the run, which ends with 0. Runs that need a usable data folder get a new
 * temporary one.
 */
using GrimTidings.Desktop.Tests.Window;

namespace GrimTidings.Desktop.Tests.Hosting;

/// <summary>The program started with bad arguments, an unusable data folder or no content: a clear line and the right exit code, never a crash.</summary>
public sealed class StartupFailureTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("--autoplay", "1", "--seed", "abc")]
    [InlineData("--autoplay", "1", "--strategy", "xx")]
    [InlineData("--autoplay", "1", "--no-such-option")]
    [InlineData("--headless", "--lang", "xx")]
    public void UsageErrorsExitWithTheUsageCode(params string[] args)
    {
        // The data folder goes after the arguments under test, so each row holds only what is
        // wrong with it.
        using var program = DesktopProcess.Start([.. args, "--data-dir", TempFolder()]);

        Assert.Equal(2, program.WaitForExit(Timeout));
        Assert.Contains("ERROR: ", program.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnknownLanguageIsRefusedWithTheListOfCodes()
    {
        using var program = DesktopProcess.Start("--headless", "--lang", "de", "--data-dir", TempFolder());

        Assert.Equal(2, program.WaitForExit(Timeout));
        // The codes must appear in exactly this order and spacing, so adding a language changes
        // this text.
        Assert.Contains("en, br, ru, tr, zhs, zht", program.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void ADataFolderThatCantBeWrittenPlaysOnWithoutLogOrSaves()
    {
        // Nothing can be made in /proc/self, not even by root, so this holds for every user running the tests.
        if (!Directory.Exists("/proc/self"))
        {
            // On systems without /proc the test ends here and passes without starting the program.
            return;
        }

        // The program quits by itself after the given time, so exit code 0 shows it kept running
        // despite the folder.
        using var program = DesktopProcess.Start("--headless", "--data-dir", "/proc/self", "--quit-after", "2");

        Assert.Equal(0, program.WaitForExit(Timeout));
        Assert.Contains("can't be written", program.Output, StringComparison.Ordinal);
        Assert.Contains("without saving", program.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", program.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void AProgramWithoutItsContentSaysWhereItLookedAndExitsWithOne()
    {
        var built = Path.GetDirectoryName(DesktopProcess.BuiltProgram)!;
        var copy = TempFolder();
        // Rebuilds the program's folder elsewhere, top level only: subfolders are linked whole,
        // which spares copying their contents.
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            var target = Path.Combine(copy, Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                Directory.CreateSymbolicLink(target, entry);
            }
            else
            {
                // A copy, not a link: the host resolves a linked program back to where it was built.
                File.Copy(entry, target);
            }
        }

        try
        {
            // Declared inside the try, so the process is disposed before the finally block deletes
            // the folder it runs from.
            using var program = DesktopProcess.StartProgram(Path.Combine(copy, "GrimTidings.Desktop.dll"), "--headless", "--data-dir", TempFolder(), "--quit-after", "1");

            Assert.Equal(1, program.WaitForExit(Timeout));
            Assert.Contains("master.gtd", program.Output, StringComparison.Ordinal);
            // The message must name the copied folder, which shows the search began there and not
            // where the program was built.
            Assert.Contains(copy, program.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled exception", program.Output, StringComparison.Ordinal);
        }
        finally
        {
            // A recursive delete removes the symbolic links themselves and leaves the build
            // folders they point to alone.
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// Creates the folder as well as naming it; the GUID keeps tests that run side by side apart.
    /// </summary>
    private static string TempFolder() => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "gt-start-" + Guid.NewGuid().ToString("N"))).FullName;
}
