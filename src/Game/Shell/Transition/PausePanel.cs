using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The loading overlay each of the title, the map and the level keeps hidden: the splash with its own progress bar.
/// The device host shows it when the player comes back to the game after a while away; its bar then runs the warm
/// start (the open-app advert) and hides it again. It takes every touch while it shows.
/// </summary>
public static class PausePanel
{
    /// <summary>Over the scene's windows, under the scene transition.</summary>
    public const int SortingOrder = 900;

    public static Node Build(string name)
    {
        var canvas = UiFactory.Canvas(name, SortingOrder);
        var splash = UiFactory.FullImage(canvas, "Splash", Assets.LoadSprite("LoadingScene/splash"), Color.white);
        splash.raycastTarget = true;
        BuildBar(canvas).inPauseOverlay = true;
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The bar, its frame and its label at the bottom of a loading screen.</summary>
    public static LoadingProgressBar BuildBar(Node canvas)
    {
        var frame = UiFactory.Image(canvas, "BarFrame", UiArt.Get("progress_bg"), new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(520, 44), UiArt.Get("progress_bg") == null ? Color.FromBytes(20, 30, 70, 200) : Color.white);
        var fill = UiFactory.Image(frame.node, "BarFill", UiArt.Get("progress_fill"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(508, 32), UiArt.Get("progress_fill") == null ? Color.FromBytes(255, 200, 60) : Color.white);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var label = UiFactory.Label(canvas, "Progress", "0%", 30, new Vector2(0.5f, 0.18f), new Vector2(0, -48), new Vector2(300, 50));
        var bar = canvas.AddComponent<LoadingProgressBar>();
        bar.bar = fill;
        bar.progressText = label;
        return bar;
    }

    /// <summary>The overlay of the scene on screen: the title's, the map's or the level's; none elsewhere.</summary>
    public static Node? OfActiveScene() => SceneManager.activeScene.name switch
    {
        GameEntry.MainScene => MainScene._MainScene?.pausePanelObj,
        GameEntry.LevelScene => LevelScene.Instance?.pausePanelCameraObj,
        GameEntry.GameScene => GameScene.Instance?.pausePanelCameraObj,
        _ => null,
    };

    public static void Show() => OfActiveScene()?.SetActive(true);

    public static void Hide() => OfActiveScene()?.SetActive(false);

    public static bool Showing => OfActiveScene() is { activeSelf: true };
}
