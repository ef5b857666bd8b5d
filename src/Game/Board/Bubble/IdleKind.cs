namespace BubbleRescue.Game;

/// <summary>The three idle loops of animated bubbles.</summary>
public enum IdleKind { SmallElf, BigElf, Spider }
