using System.Diagnostics;
using System.Text;

namespace GrimTidings.Desktop.Tests.Window;

/// <summary>Starts the built desktop program as its own process and collects its output.</summary>
internal sealed class DesktopProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private DesktopProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public static bool DisplayAvailable => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static DesktopProcess Start(params string[] args) => StartProgram(ProgramPath(), args);

    /// <summary>The program as built; a test may copy or link it elsewhere and start it from there.</summary>
    public static string BuiltProgram => ProgramPath();

    public static DesktopProcess StartProgram(string program, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // A working null sound device and a lighter software renderer, as in CI.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.TryAdd("LP_NUM_THREADS", "0");
        return new DesktopProcess(Process.Start(start)!);
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not end within {timeout.TotalSeconds} s. Output:\n{Output}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }

    /// <summary>The desktop build of the same configuration as these tests (Debug or Release).</summary>
    private static string ProgramPath()
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        var built = Path.Combine(TestPaths.Root, "src", "GrimTidings.Desktop", "bin", configuration, "net10.0", "GrimTidings.Desktop.dll");
        return File.Exists(built) ? built : Path.Combine(AppContext.BaseDirectory, "GrimTidings.Desktop.dll");
    }
}
