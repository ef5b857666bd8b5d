using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

/// <summary>The window root, the timers and the economy's windows on an empty profile, a fixed clock and the reference screen.</summary>
public abstract class LivesWindowTestBase : ProfileTestBase
{
    protected const float Dt = 1f / 60;

    protected LivesWindowTestBase()
    {
        GameReset.All();
        Screen.SetSize(720, 1280);
        WindowPrefabs.RegisterAll();
        EconomyPrefabs.Register();
        UIManager.Init();
        // the timers the reward window and the chests wait on
        ApplicationManager.Init();
    }

    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineHost.Step(Dt);
    }

    /// <summary>Game clock and frames move on together, as in a run.</summary>
    protected static void Pass(int seconds)
    {
        Wait(seconds);
        Frames(61);
    }

    protected static T OpenAndSettle<T>() where T : UIWindowBase
    {
        var w = UIManager.OpenUIWindow<T>();
        Assert.NotNull(w);
        Frames(40);
        Assert.Equal(UIWindowBase.WindowStatus.Open, w.windowStatus);
        return w;
    }

    protected static void Lives(int stored, int fullIn = 0, int infiniteIn = 0)
    {
        RecordManager.SaveRecord("UserData", "LoveCount", stored);
        if (fullIn != 0) RecordManager.SaveRecord("UserData", "FullLoveTime", NowSeconds + fullIn);
        if (infiniteIn != 0) RecordManager.SaveRecord("UserData", "LoveInfinite", NowSeconds + infiniteIn);
    }

    protected static new int NowSeconds => Util.GetNowTime();

    protected static LoveItem Offer(BuyLoveUIWindow w, int index) => w.LoveList[index];

    protected static Text Label(LoveItem item, string name) => item.node.FindDeep(name)!.GetComponent<Text>()!;
}
