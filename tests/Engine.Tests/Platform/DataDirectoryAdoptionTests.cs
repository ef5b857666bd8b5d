/*
 * Sets up an earlier and a new records folder under a temporary root, calls
 * `DataDirectory.AdoptEarlier` and checks its result and what lies on disk. The return value says
 * whether a copy was made, and an existing new folder blocks it, so newer records are not
 * overwritten.
 */
using Xunit;

namespace BubbleRescue.Engine.Tests;

/// <summary>Records of an earlier default folder come along, once, into the new one.</summary>
public sealed class DataDirectoryAdoptionTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "br-adopt-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Theory]
    // earlier folder has records, new folder exists already → copied, what the new folder holds afterwards
    [InlineData(true, false, true, "earlier")]
    [InlineData(true, true, false, "newer")]
    [InlineData(false, false, false, null)]
    public void The_earlier_records_are_copied_only_into_a_folder_that_does_not_exist_yet(bool earlierHasRecords, bool newExists, bool copied, string? holds)
    {
        string earlier = Path.Combine(root, "Local", "BubbleRescue"), chosen = Path.Combine(root, "Roaming", "BubbleRescue");
        if (earlierHasRecords)
        {
            Directory.CreateDirectory(Path.Combine(earlier, "Record"));
            File.WriteAllText(Path.Combine(earlier, "Record", "UserData.json"), "earlier");
        }
        if (newExists)
        {
            Directory.CreateDirectory(Path.Combine(chosen, "Record"));
            File.WriteAllText(Path.Combine(chosen, "Record", "UserData.json"), "newer");
        }

        Assert.Equal(copied, DataDirectory.AdoptEarlier(earlier, chosen));
        string file = Path.Combine(chosen, "Record", "UserData.json");
        Assert.Equal(holds, File.Exists(file) ? File.ReadAllText(file) : null);
        // Adoption copies and does not move: the source must still be readable afterwards.
        if (earlierHasRecords) Assert.Equal("earlier", File.ReadAllText(Path.Combine(earlier, "Record", "UserData.json")));
        // No sibling folder with this suffix may remain, whether or not a copy was made.
        Assert.False(Directory.Exists(chosen + ".copying"));
        // After a copy, the chosen folder exists and blocks a second one; in the last row there is
        // still nothing to adopt.
        Assert.False(DataDirectory.AdoptEarlier(earlier, chosen)); // once
    }
}
