namespace BubbleRescue.Game;

/// <summary>Questions about kinds and behaviours that several rules ask.</summary>
public static class BubbleKinds
{
    /// <summary>One of the five plain colours.</summary>
    public static bool IsColour(this BubbleKind kind) => kind is >= BubbleKind.Red and <= BubbleKind.Purple;

    /// <summary>A rescue target: a small elf or the main cell of a big elf.</summary>
    public static bool IsElf(this BubbleBehaviour behaviour) => behaviour is BubbleBehaviour.Elf or BubbleBehaviour.BigElf;
}
