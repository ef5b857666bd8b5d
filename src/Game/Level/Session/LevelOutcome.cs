/*
 * Leaves Playing at most once per LevelSession, for Won or Lost.
 */
namespace BubbleRescue.Game;

public enum LevelOutcome : byte
{
    /// <summary>
    /// The default, so a new session starts undecided.
    /// </summary>
    Playing = 0,
    Won = 1,
    Lost = 2,
}
