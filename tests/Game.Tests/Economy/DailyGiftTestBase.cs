using BubbleRescue.Engine;

namespace BubbleRescue.Game.Tests.Economy;

/// <summary>The economy's windows with the sign-in and the wheel, on an empty profile and a fixed clock.</summary>
public abstract class DailyGiftTestBase : LivesWindowTestBase
{
    protected DailyGiftTestBase() => DailyGiftPrefabs.Register();

    /// <summary>Frames with the game clock moving along, as in a run with --now.</summary>
    protected static void Live(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            EngineHost.Step(Dt);
            Util.AdvanceClock(Dt);
        }
    }

    protected static void SetLocal(int year, int month, int day, int hour, int minute, int second) =>
        WallClock.Set(new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero));
}
