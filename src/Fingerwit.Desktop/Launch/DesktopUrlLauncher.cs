using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;

namespace Fingerwit.Desktop.Launch;

/// <summary>
/// The desktop's opener, reporting through the runtime's log. The runtime takes its launcher when it
/// is made, before its log exists, so the log is attached right after.
/// </summary>
internal sealed class DesktopUrlLauncher : IUrlLauncher
{
    private PlatformUrlLauncher? _opener;

    public void Attach(Log log) => _opener = new PlatformUrlLauncher(log);

    public bool Open(string address) => _opener?.Open(address) ?? false;
}
