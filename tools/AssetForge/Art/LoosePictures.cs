// SkiaSharp 4 flags the mutable SKPath calls and the plain DrawBitmap overloads as obsolete;
// they remain fully supported and keep the drawing code readable, so the forge keeps using them.
#pragma warning disable CS0618

using SkiaSharp;
using static BubbleRescue.AssetForge.Art.Gfx;

namespace BubbleRescue.AssetForge.Art;

/// <summary>Pictures the game loads by path rather than from an atlas (all at ppu 100, pivot centre).</summary>
internal static class LoosePictures
{
    /// <summary>Reward kinds: 1 lives, 2 coins, 3..8 boosters 0..5, 9..11 infinite lives (60, 30, 120 minutes).</summary>
    public const int RewardKinds = 11;
    public const int ShopBackgrounds = 12;

    /// <summary>
    /// Lazy iterator: a picture is painted only when the caller steps to it, and enumerating twice
    /// paints the set twice. This method neither keeps nor disposes the bitmaps it yields, so their
    /// lifetime is the caller's concern.
    /// </summary>
    public static IEnumerable<(string Path, SKBitmap Bitmap, string Note)> All()
    {
        yield return ("LoadingScene/splash", Draw(720, 1280, c => Splash(c, true)), "loading/transition splash with the title");
        yield return ("MainScene/title_bg", Draw(720, 1280, c => Splash(c, false)), "title-screen background (logo is AtlasUI/logo)");
        for (int k = 1; k <= RewardKinds; k++)
        {
            // A for variable is shared by all iterations, so the lambda captures this copy; a
            // callback run after the loop had moved on would otherwise see a later kind.
            int kind = k;
            yield return ($"IconImage/icon_{k}", Draw(128, 128, c => RewardIcon(c, kind, 128)), "reward kind " + k + ": " + KindName(k));
            yield return ($"ShopImage/ShopIcon_{k}", Draw(96, 96, c => RewardIcon(c, kind, 96)), "shop extra of reward kind " + k);
        }
        for (int n = 1; n <= ShopBackgrounds; n++)
        {
            int nn = n;
            yield return ($"ShopImage/ShopBG_{n}", Draw(620, 170, c => ShopBg(c, nn)), $"coin pack background {n} (pile grows with n)");
        }
        // Kind 9 lands in RewardIcon's default branch: heart, infinity sign and "1h", enlarged by
        // 160 / 128 = 1.25.
        yield return ("Reward/Max_signin_icon_9", Draw(160, 160, c => RewardIcon(c, 9, 160)), "infinite lives prize");
        foreach (var picture in GuidePictures.All()) yield return picture;
    }

    /// <summary>
    /// Kinds 3 to 8 are shifted onto BoosterNames, so 3 reads entry 0 and 8 reads entry 5; that
    /// array must keep six entries. A kind outside 1 to 11 gets the last arm and does not throw.
    /// </summary>
    public static string KindName(int k) => k switch
    {
        1 => "life",
        2 => "coins",
        >= 3 and <= 8 => UiArt.BoosterNames[k - 3],
        9 => "infinite lives, 60 min",
        10 => "infinite lives, 30 min",
        11 => "infinite lives, 120 min",
        _ => "infinite lives",
    };

    private static void RewardIcon(SKCanvas c, int kind, float size)
    {
        // The branches below work in a 128-unit square; a size of 96 gives a scale of 0.75. The
        // scale is left on the canvas, so each call needs a canvas of its own.
        float s = size / 128f;
        c.Scale(s);
        switch (kind)
        {
            case 1: UiArt.LifeHeart(c, 64, 68, 52, false); break;
            case 2:
                UiArt.Coin(c, 44, 78, 32); UiArt.Coin(c, 84, 80, 32); UiArt.Coin(c, 64, 50, 34);
                break;
            case >= 3 and <= 8:
                // Booster draws in a 120-unit square, and moving it by (128 - 120) / 2 = 4 centres
                // it.
                c.Save(); c.Translate(4, 4); UiArt.Booster(c, kind - 3); c.Restore();
                break;
            default:
                UiArt.LifeHeart(c, 64, 62, 52, true);
                string label = kind == 10 ? "30m" : kind == 11 ? "2h" : "1h";
                CartoonText(c, label, 90, 122, 34, SKColors.White, Hex("#FFF2B8"), Hex("#6A2A9A"), 6);
                break;
        }
    }

    private static void ShopBg(SKCanvas c, int n)
    {
        var r = new SKRect(4, 4, 616, 164);
        var tones = new[] { Hex("#FFF6E2"), Hex("#FFF0D8"), Hex("#FFE9C8"), Hex("#FFE3F0"), Hex("#E8F0FF"), Hex("#E8FFE8") };
        // n counts from 1. The tones repeat after six, so packs 1 and 7 match, while n = 0 would
        // give index -1 and throw.
        UiArt.Panel(c, r, tones[(n - 1) % tones.Length], n >= 10 ? Hex("#C08A10") : Hex("#8A5A2E"), 34);
        // coin pile on the left, bigger for bigger packs
        int coins = Math.Min(3 + n * 2, 22);
        var rnd = new Random(500 + n);
        var spots = new List<(float x, float y)>();
        for (int i = 0; i < coins; i++)
        {
            // Rows hold 7, 5, 4, 3 and 3 coins, which add up to the cap of 22. Pack 1 gets 5
            // coins, all in row 0; pack 10 would get 23 and is cut to 22.
            int row = i < 7 ? 0 : i < 12 ? 1 : i < 16 ? 2 : i < 19 ? 3 : 4;
            int inRow = row switch { 0 => i, 1 => i - 7, 2 => i - 12, 3 => i - 16, _ => i - 19 };
            spots.Add((40 + row * 12 + inRow * 22 + (float)rnd.NextDouble() * 4, 134 - row * 20));
        }
        foreach (var (x, y) in spots) UiArt.Coin(c, x, y, 20);
        if (n >= 6) BubbleArt.Sparkle(c, 70, 40, 14, 1f);
        if (n >= 9) { using var glow = Radial(new SKPoint(100, 100), 110, [A(Hex("#FFF3A0"), 0.5f), A(Hex("#FFF3A0"), 0)]); c.DrawCircle(100, 100, 110, glow); }
    }

    private static void Splash(SKCanvas c, bool withLogo)
    {
        c.Save();
        c.Scale(720f / MapArt.W, 1280f / MapArt.H);
        // With path: false the road is not painted and decorations are not kept clear of it. The
        // two seeds give the two screens different landscapes.
        MapArt.Paint(c, MapArt.Themes[0], withLogo ? 20240601 : 20240602, path: false);
        c.Restore();
        // floating bubbles
        var rnd = new Random(withLogo ? 7 : 8);
        for (int i = 0; i < 16; i++)
        {
            float x = (float)rnd.NextDouble() * 720, y = 500 + (float)rnd.NextDouble() * 700, r = 16 + (float)rnd.NextDouble() * 30;
            int col = rnd.Next(5);
            if (rnd.Next(3) == 0)
            {
                // The 128-unit bubble is scaled to the diameter: r = 32 gives 0.5, and the shift
                // by r keeps its centre on (x, y).
                c.Save(); c.Translate(x - r, y - r); c.Scale(r * 2 / 128f); BubbleArt.Plain(c, col); c.Restore();
            }
            else
            {
                using var soap = Stroke(A(SKColors.White, 0.75f), 2.5f);
                c.DrawCircle(x, y, r * 0.7f, soap);
                using var gl = Fill(A(SKColors.White, 0.8f));
                c.DrawCircle(x - r * 0.3f, y - r * 0.3f, r * 0.14f, gl);
            }
        }
        if (withLogo)
        {
            // The logo is laid out 620 wide, so 50 on either side centres it in 720.
            c.Save(); c.Translate(50, 180); UiArt.Logo(c); c.Restore();
        }
        // a big elf waving from the meadow
        c.Save(); c.Translate(360 - 110, 900); c.Scale(220f / 256f); BubbleArt.Face(c, "JY"); c.Restore();
        c.Save(); c.Translate(120, 980); c.Scale(110f / 128f); BubbleArt.Face(c, "CJ"); c.Restore();
        c.Save(); c.Translate(500, 1000); c.Scale(110f / 128f); BubbleArt.Face(c, "AJ"); c.Restore();
    }
}
