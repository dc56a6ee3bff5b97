using System.Diagnostics;
using System.Text;

namespace Desktop.Tests;

/// <summary>The host started as a player would start it, left running so a test can act while it plays (send it a signal, change its files).</summary>
internal sealed class RunningHost : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _error = new();
    private readonly StringBuilder _output = new();

    public RunningHost(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(HostProcess.Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, e) => { lock (_error) _error.AppendLine(e.Data); };
        _process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    /// <summary>The host's process id.</summary>
    public int Id => _process.Id;

    /// <summary>Kills the host at once (SIGKILL), as a crash or the system would, and waits for it to be gone.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public string Error
    {
        get { lock (_error) return _error.ToString(); }
    }

    /// <summary>What the host wrote to standard output so far (all of it once <see cref="WaitForExit"/> has returned).</summary>
    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>Waits until the host has written <paramref name="text"/> to standard error; fails the test if it exits or takes too long first.</summary>
    public void WaitFor(string text, int timeoutSeconds = 60)
    {
        for (var waited = 0; waited < timeoutSeconds * 10; waited++)
        {
            if (Error.Contains(text)) return;
            if (_process.HasExited) Assert.Fail($"the host exited with {_process.ExitCode} before saying \"{text}\": {Error}");
            _process.WaitForExit(100);
        }
        Assert.Fail($"the host did not say \"{text}\" within {timeoutSeconds} s: {Error}");
    }

    /// <summary>Sends the termination signal, as a desktop session does at log-out or Ctrl+C does in a terminal.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public int WaitForExit(int timeoutSeconds = 60)
    {
        Assert.True(_process.WaitForExit(timeoutSeconds * 1000), $"the host did not exit within {timeoutSeconds} s: {Error}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
