using System.Runtime.InteropServices;

namespace BubbleRescue.Desktop;

/// <summary>
/// The Windows player build has no console of its own (it is a windowed program); started from a terminal it writes
/// its version, its closing report and its log there all the same.
/// </summary>
static class ParentConsole
{
    const int ParentProcess = -1;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        try { AttachConsole(ParentProcess); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool AttachConsole(int processId);
}
