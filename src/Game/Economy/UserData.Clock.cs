using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Stored moments and a clock moved backwards. A moment the game stores is never later than now plus its own length
/// (the lives' refill, a cooldown); one that is can only come from a clock set back since, and would hold its wait
/// far longer than the game ever asks. It is brought back to now plus that length, with a log line.
/// </summary>
public sealed partial class UserData
{
    /// <summary>The stored moment, or now plus its length when it lies later than that (then written back).</summary>
    static int NoLaterThan(string key, int stored, int length, string what)
    {
        int now = Util.GetNowTime();
        long latest = (long)now + length;
        if (stored <= latest) return stored;
        int back = (int)Math.Min(int.MaxValue, latest);
        Log.Warning("The clock seems to have gone back: " + what + " was stored at " + stored + ", later than now (" + now + ") plus its "
                    + length + " s; brought back to " + back);
        RecordManager.SaveRecord(UserTable, key, back);
        return back;
    }
}
