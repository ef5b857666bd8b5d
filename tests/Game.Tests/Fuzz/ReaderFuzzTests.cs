using BubbleRescue.Fuzz;
using Xunit;

namespace BubbleRescue.Game.Tests.Fuzz;

/// <summary>
/// A short run of the fuzzer (tools/Fuzz) over every reader of outside input: damaged inputs are refused the
/// documented way or read into something that keeps the reader's rules, never an escaping exception or a hang.
/// The full run is <c>dotnet run --project tools/Fuzz</c> (10 000 inputs a reader).
/// </summary>
public sealed class ReaderFuzzTests : IDisposable
{
    public static TheoryData<string> Readers() => new(FuzzTargets.All().Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Readers))]
    public void Damaged_inputs_are_refused_or_read_soundly(string reader)
    {
        var target = FuzzTargets.All().Single(t => t.Name == reader);
        var result = FuzzRun.Run(target, 400, seed: 20);

        Assert.True(result.FaultCount == 0, result + "\n" + string.Join("\n", result.Faults));
        // the sample reached both sides of the reader, so the rules were checked on something
        Assert.True(result.Accepted > target.Seeds.Count && (result.Refused > 0 || reader == "game data table"), result.ToString());
    }

    public void Dispose() => GameReset.All();
}
