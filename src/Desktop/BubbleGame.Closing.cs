using BubbleRescue.Engine;
using BubbleRescue.Game;
using Microsoft.Xna.Framework;

namespace BubbleRescue.Desktop;

// The window's close button and the host services of a windowed run: links open in the system's browser, typed
// characters reach the selected input field.
public sealed partial class BubbleGame
{
    protected override void BeginRun()
    {
        base.BeginRun();
        AppInfo.OpenUrl = SystemBrowser.Open;
        AppInfo.CloseWindow = Exit;
        Window.TextInput += OnTextInput;
    }

    // a link's opener answers in its own time; its answer is read on this thread, before each picture
    protected override bool BeginDraw()
    {
        SystemBrowser.Poll();
        return base.BeginDraw();
    }

    // backspace arrives as '\b' and Enter as '\r', which the input field takes as they are
    void OnTextInput(object? sender, TextInputEventArgs e) => UIEventSystem.FeedText(e.Character.ToString());

    /// <summary>
    /// A close the run did not ask for (the close button, Alt+F4) is held back while the game asks the player; a
    /// confirmed leave ends the run, which closes the window from <see cref="Draw"/>.
    /// </summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!run.Finished && !WindowCloseRequest.CloseNow())
        {
            args.Cancel = true;
            return;
        }
        AppInfo.CloseWindow = null;
        base.OnExiting(sender, args);
    }
}
