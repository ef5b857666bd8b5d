/*
 * Checks the desktop store confirmation from two ends. The theory compares what CoinPack rows
 * describe (title, price, contents) with literal values. The fact taps a pack's pay button in the
 * running coin shop, takes the overlay the desktop host then holds, and has the painter lay it out
 * into draw items whose texts are measured against the card. The host link is shared static state,
 * so it is set before the shop opens and reset at the end.
 */
using BubbleRescue.Desktop.Rendering;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

/// <summary>The desktop store's confirmation names the pack and lists what it gives, inside its card.</summary>
public class StoreConfirmationTests
{
    [Theory]
    [InlineData(5, "Welcome Pack", "$1.99", new[] { "700 coins", "1 hour of unlimited lives", "1 x Bomb" })]
    [InlineData(3, "Adventurer Pack", "$6.99", new[] { "3,200 coins", "4 hours of unlimited lives", "2 x Long Aim", "2 x +7 Moves", "2 x Bomb" })]
    [InlineData(9, "Bag of Coins", "$9.99", new[] { "5,000 coins" })]
    public void A_pack_is_described_by_its_own_name_price_and_contents(int row, string title, string price, string[] contents)
    {
        // Constructed only for its effect: the game has to be up before a pack is looked up and
        // described.
        _ = new HeadlessGame();
        var product = CoinPack.Row(row).Describe();
        Assert.Equal((title, price), (product.Title, product.Price));
        Assert.Equal(contents, product.Contents);
    }

    [Fact]
    public void Tapping_a_packs_price_asks_the_store_with_its_description_and_the_card_keeps_every_word_inside()
    {
        var g = new HeadlessGame();
        var host = DeviceHostLink.UseDesktop(AdMode.Simulated);
        try
        {
            var shop = CoinShop.Open()!;
            g.Frames(40);
            // Not every shop entry need carry a GoldPackItem, so the pattern passes over nulls
            // while looking for the pack.
            var entry = shop.Entries.Select(e => e.GetComponent<GoldPackItem>()).First(i => i is { Pack.EnglishRemark: "Adventurer Pack" })!;
            var at = ScreenPoints.ScreenCentre(entry.PayButton!.node);
            Pointer.Set(true, at);
            g.Frames(1);
            Pointer.Set(false, at);
            g.Frames(1);

            var overlay = host.Overlay!;
            Assert.Equal(AdOverlayKind.StoreConfirmation, overlay.Kind);
            Assert.Equal("Adventurer Pack", overlay.Product!.Title);

            const int width = 540, height = 960;
            var items = new List<DrawItem>();
            AdOverlayPainter.Append(items, host, width, height);
            var card = overlay.PanelRect(width, height);
            // The banner's placeholder is drawn outside the card and would fail the bounds check
            // below, so it is left out.
            var texts = items.Where(i => i.Kind == DrawKind.Text && i.Text != "Banner advert placeholder").ToList();
            Assert.Contains(texts, t => t.Text == "Adventurer Pack");
            Assert.Contains(texts, t => t.Text == "2 x Long Aim");
            Assert.DoesNotContain(texts, t => t.Text!.Contains(overlay.Place) || t.Text.Contains("COIN PACK"));
            foreach (var t in texts)
            {
                // The card's vector holds X and Y as its corner, Z as its width and W as its
                // height.
                Assert.True(t.BoxPosition.X >= card.X && t.BoxPosition.X + t.BoxSize.X <= card.X + card.Z
                    && t.BoxPosition.Y >= card.Y && t.BoxPosition.Y + t.BoxSize.Y <= card.Y + card.W, $"\"{t.Text}\" leaves the card");
                // A text may hold several lines, so each is measured alone against its box.
                int fits = AdOverlayPainter.CharsThatFit(t.BoxSize.X, t.FontSize);
                Assert.All(t.Text!.Split('\n'), line => Assert.True(line.Length <= fits, $"\"{line}\" is wider than its box"));
            }
        }
        finally { DeviceHostLink.Reset(); }
    }
}
