using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One in-level booster button under the board: the booster's picture, a badge with the count (or "+" when none is
/// left, or "∞" on the level that gives it for free), and the lock its socket shows while the booster is locked.
/// </summary>
public sealed class PropButton : Component
{
    /// <summary>The prop the button makes of the firing bubble: 1 bomb, 2 arrow, 3 colour elf.</summary>
    public int prop = 1;

    /// <summary>The buttons' controller, which spends and converts.</summary>
    public LevelProps? Owner;

    /// <summary>The badge: <see cref="SkillNOAdd"/> behind a count or "∞", <see cref="SkillAdd"/> when none is left.</summary>
    public SpriteRenderer? badge;
    public Sprite? SkillAdd, SkillNOAdd;
    public WorldText? countText;
    public Node? infinite;
    /// <summary>On the socket the button sits in, so it shows while the button is hidden.</summary>
    public Node? SkillLockImage;

    /// <summary>The booster number of the records: 3, 4 or 5.</summary>
    public int Booster => prop + 2;

    /// <summary>The level that gives this booster for free: 18, 19 or 20.</summary>
    public int FreeLevel => prop + 17;

    /// <summary>What the button shows: locked, free on this level, or the count owned.</summary>
    public void Show(bool open, bool free, int count)
    {
        bool shown = open || free;
        node.SetActive(shown);
        SkillLockImage?.SetActive(!shown);
        if (!shown) return;
        bool none = !free && count <= 0;
        if (badge != null) badge.sprite = none ? SkillAdd : SkillNOAdd;
        if (countText != null)
        {
            countText.text = free || none ? "" : count.ToString();
            countText.enabled = !free && !none;
        }
        infinite?.SetActive(free);
    }

    /// <summary>The button was tapped.</summary>
    public void Press() => Owner?.UseProps(prop);
}
