using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Keeps an elf or a spider alive: every pose is a single run, and when it ends the next one is drawn. The loop
/// sits on the animated object itself, so a pooled elf reused by another bubble keeps exactly one listener.
/// </summary>
public sealed class BubbleIdleLoop : Component
{
    public IdleKind kind;

    SkeletonAnimation? animator;
    bool listening;

    /// <summary>The skeleton driven by the loop, or null when the object has none.</summary>
    public SkeletonAnimation? Animator => animator;

    /// <summary>Starts the loop of a kind at its first pose.</summary>
    public void Begin(IdleKind loopKind, string firstPose)
    {
        kind = loopKind;
        animator ??= BubbleAnimators.Find(node);
        if (animator == null) return;
        if (!listening)
        {
            animator.Complete += OnComplete;
            listening = true;
        }
        animator.SetAnimation(0, firstPose, false);
    }

    void OnComplete(string finished)
    {
        if (IsDestroyed || !node.activeInHierarchy || animator == null) return;
        animator.SetAnimation(0, Next(kind, finished, GameRandom.Range(0, 100)), false);
    }

    /// <summary>The pose that follows a finished one, for a draw r from 0 to 99.</summary>
    public static string Next(IdleKind kind, string finished, int r) => kind switch
    {
        IdleKind.BigElf => r < 50 ? "elf_static1" : r < 90 ? "elf_static2" : "elf_static3",
        IdleKind.Spider => r < 30 ? "static" : r < 60 ? "pose1" : "pose2",
        _ => NextSmallElf(finished, r),
    };

    /// <summary>A small elf moves between three rest poses, through a transition when the two are neighbours.</summary>
    static string NextSmallElf(string finished, int r)
    {
        switch (finished)
        {
            case "elf_S1toS2": return "elf_static2";
            case "elf_S2toS1": return "elf_static1";
            case "elf_S2toS3": return "elf_static3";
            case "elf_S3toS2": return "elf_static2";
        }
        if (r < 50) return finished == "elf_static2" ? "elf_S2toS1" : "elf_static1";
        if (r < 90)
            return finished switch
            {
                "elf_static1" => "elf_S1toS2",
                "elf_static3" => "elf_S3toS2",
                _ => "elf_static2",
            };
        return finished == "elf_static2" ? "elf_S2toS3" : "elf_static3";
    }
}
