/*
 * Draws the shop's pictures and packs them into the atlas named "shop". Write registers every
 * sprite with a callback that paints it on its own canvas; weapon plates come from ItemArt.Weapons
 * and coin packs from PackTiers, so those two lists decide which sprites exist and what they are
 * called. Entries with a border are meant to be stretched, and their drawing keeps the rounded
 * ends near the edges. Random coin positions come from fixed seeds, so they do not vary from run
 * to run.
 */
using LastGate.AssetGen.Art.Effects;
using LastGate.AssetGen.Drawing;
using LastGate.AssetGen.Output;
using SkiaSharp;

namespace LastGate.AssetGen.Art.Sprites;

/// <summary>
/// The shop's atlas: the page's header band, a display plate per weapon, coin-pack pictures growing with the
/// amount, the waiting ring, the test store's tape and the HUD's shop button.
/// </summary>
public static class ShopArt
{
    /// <summary>Coin-pack pictures from the smallest pack up; the game picks one by the pack's coins.</summary>
    public static readonly int[] PackTiers = [3000, 10000, 25000, 60000];

    public static void Write(string root)
    {
        var a = new AtlasBuilder();
        a.Add("header", 128, 128, c =>
        {
            Toon.RoundRect(c, new SKRect(6, 10, 122, 122), 26, Palette.Darken(Palette.Orange, 0.35f), false);
            Toon.RoundRect(c, new SKRect(6, 6, 122, 114), 26, Palette.Orange);
        }, border: [34, 34, 34, 34]);
        a.Add("list_bg", 128, 128, c => Toon.RoundRect(c, new SKRect(6, 6, 122, 122), 22, Palette.Darken(Palette.Cream, 0.12f), false), border: [30, 30, 30, 30]);
        foreach (string w in ItemArt.Weapons)
        {
            string name = w;
            a.Add("weapon_" + w, 300, 200, c => Plate(c, name));
        }
        for (int i = 0; i < PackTiers.Length; i++)
        {
            // A for loop shares one i between all its callbacks, so each needs its own copy; one
            // that ran after the loop would otherwise see i = 4 and paint the chest. The sprite's
            // name uses the coin amount, the picture uses the index.
            int tier = i;
            a.Add("coins_" + PackTiers[i], 240, 200, c => Pack(c, tier));
        }
        a.Add("waiting_ring", 160, 160, Ring);
        // Only the sides have a border, and their 40 units match the stripe clip in Tape, which
        // runs from 40 to 216 of 256. The end caps therefore stay plain yellow.
        a.Add("test_tape", 256, 64, Tape, border: [40, 0, 40, 0]);
        a.Add("button_shop", 128, 128, ShopButton);
        a.Write(Path.Combine(root, "Sprites"), "shop");
    }

    // A dark display plate with a spotlight, the weapon large on it.
    private static void Plate(SKCanvas c, string weapon)
    {
        Toon.RoundRect(c, new SKRect(8, 12, 292, 196), 26, Palette.Darken(Palette.DarkBlue, 0.4f), false);
        Toon.RoundRect(c, new SKRect(8, 8, 292, 188), 26, Palette.DarkBlue);
        FxPaint.Glow(c, 150, 96, 120, Palette.Sky.WithAlpha(90));
        Toon.FlatEllipse(c, 150, 160, 100, 16, Palette.Darken(Palette.DarkBlue, 0.35f));
        // The pistol is tested first, so its own scale wins whatever GunArt.Draws says of it.
        // Other weapons that GunArt draws are enlarged most, the rest get 1.1.
        ItemArt.Icon(c, weapon, 150, 96, weapon == "pistol" ? 0.95f : GunArt.Draws(weapon) ? 1.35f : 1.1f);
    }

    // Tier 0 a short stack, 1 two stacks, 2 a sack, 3 an open chest spilling coins.
    private static void Pack(SKCanvas c, int tier)
    {
        // The glow grows with the tier: radius 100, 108, 116, 124 and alpha 50, 80, 110, 140. The
        // cast to byte would wrap from tier 7 on, where the sum reaches 260.
        FxPaint.Glow(c, 120, 110, 100 + tier * 8, Palette.Yellow.WithAlpha((byte)(50 + tier * 30)));
        // The seed depends on the tier alone. Each Next call moves the sequence on, so adding or
        // reordering calls shifts the coins drawn after it.
        var rnd = new Random(7 + tier);
        switch (tier)
        {
            case 0:
                // Stacks are built from the bottom up, 16 units a coin, so each coin overlaps the
                // one below it.
                for (int j = 0; j < 5; j++)
                {
                    UiArt.Coin(c, 120, 160 - j * 16, 34);
                }
                break;
            case 1:
                for (int j = 0; j < 6; j++)
                {
                    UiArt.Coin(c, 90, 162 - j * 16, 32);
                }
                for (int j = 0; j < 4; j++)
                {
                    UiArt.Coin(c, 152, 166 - j * 16, 32);
                }
                UiArt.Coin(c, 186, 170, 26);
                break;
            case 2:
                using (var sack = Toon.Blob(new SKPoint(70, 70), new SKPoint(170, 70), new SKPoint(200, 140), new SKPoint(180, 186), new SKPoint(60, 186), new SKPoint(40, 140)))
                {
                    Toon.Shape(c, sack, Palette.Tan);
                }
                Toon.RoundRect(c, new SKRect(92, 50, 148, 74), 10, Palette.Brown);
                UiArt.Coin(c, 120, 130, 30);
                for (int j = 0; j < 4; j++)
                {
                    UiArt.Coin(c, 40 + j * 50 + rnd.Next(10), 186 - rnd.Next(8), 20);
                }
                break;
            default:
                // These coins are painted before the chest, whose front starts at y = 80 and hides
                // the lower part of those that lie deepest. The last loop puts three more in front
                // of it.
                for (int j = 0; j < 9; j++)
                {
                    UiArt.Coin(c, 50 + rnd.Next(140), 70 - rnd.Next(30), 20);
                }
                Toon.RoundRect(c, new SKRect(28, 80, 212, 190), 14, Palette.Brown);
                Toon.RoundRect(c, new SKRect(28, 80, 212, 106), 8, Palette.DarkBrown, false);
                Toon.RoundRect(c, new SKRect(106, 96, 134, 132), 6, Palette.Gold);
                for (int j = 0; j < 3; j++)
                {
                    UiArt.Coin(c, 60 + j * 60, 190 - rnd.Next(6), 18);
                }
                break;
        }
    }

    // Eight dots fading round the circle; the game turns it while a purchase waits.
    private static void Ring(SKCanvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Alpha climbs from 60 to 228, still inside a byte. With y pointing down the angle
            // grows clockwise, so the dots brighten clockwise and the faint ones trail when the
            // ring turns that way.
            byte alpha = (byte)(60 + i * 24);
            Toon.Circle(c, 80 + MathF.Cos(a) * 52, 80 + MathF.Sin(a) * 52, 14, Palette.White.WithAlpha(alpha), false);
        }
    }

    // Yellow and black warning tape: the test store's confirmation wears it.
    private static void Tape(SKCanvas c)
    {
        Toon.RoundRect(c, new SKRect(4, 6, 252, 58), 8, Palette.Yellow, false);
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddRoundRect(new SKRect(40, 6, 216, 58), 4, 4);
            using SKPath p = clip.Detach();
            c.ClipPath(p);
        }
        // Stripes are 20 wide with 20 of yellow between, and lean 32 to the left on the way down.
        // The one at x = 220 starts beyond the clip at the top but reaches 188 to 208 at the
        // bottom, so the loop has to run past 216 to fill that corner.
        for (int x = 20; x < 256; x += 40)
        {
            using var stripe = Toon.Poly(new SKPoint(x, 6), new SKPoint(x + 20, 6), new SKPoint(x - 12, 58), new SKPoint(x - 32, 58));
            Toon.Flat(c, stripe, Palette.Black);
        }
        c.Restore();
    }

    // A round button with a shopping cart.
    private static void ShopButton(SKCanvas c)
    {
        // The darker disc sits six units lower and shows as the button's lip, so the cart is
        // placed for the upper disc.
        Toon.Circle(c, 64, 68, 56, Palette.Darken(Palette.Gold, 0.4f), false);
        Toon.Circle(c, 64, 62, 56, Palette.Gold);
        using (var basket = Toon.Poly(new SKPoint(30, 42), new SKPoint(98, 42), new SKPoint(88, 76), new SKPoint(42, 76)))
        {
            Toon.Shape(c, basket, Palette.White, false, 3);
        }
        Toon.Line2(c, 18, 34, 32, 38, Palette.White, 8);
        Toon.Circle(c, 48, 90, 8, Palette.White, false);
        Toon.Circle(c, 82, 90, 8, Palette.White, false);
    }
}
