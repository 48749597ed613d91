using System.Diagnostics;

namespace Marchdrone.Driver.Processes;

/// <summary>An X display of its own, with no screen behind it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process m_server;

    public VirtualDisplay(bool hasGl = true)
    {
        string options = $"-displayfd 1 -screen 0 1280x1400x24 -nolisten tcp -noreset {(hasGl ? '+' : '-')}extension GLX";
        m_server = Tool.Start("Xvfb", options.Split(' '));
        Name = ":" + (m_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(m_server.StandardError.ReadToEnd()));
    }

    public string Name { get; }

    public void Dispose()
    {
        m_server.Kill();
        m_server.Dispose();
    }
}
