/*
 * Starts a command line program and waits for it to end, either to learn whether it runs at all or
 * to make a fixture and throw if that fails.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace GrimTidings.Desktop.Tests;

/// <summary>Runs helper programs (ffmpeg) for fixtures, with argument lists.</summary>
internal static class Tools
{
    public static bool Exists(string command)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(command, ["-version"]) { RedirectStandardOutput = true, RedirectStandardError = true });
            p!.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, for instance when it
            // is not on the path.
            return false;
        }
    }

    public static void Run(string command, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        // Standard error is drained in the background while standard output is read here; reading
        // them in turn could block both processes once a pipe fills.
        var error = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{command} failed: {error.Result}");
        }
    }
}
