using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Art;

/// <summary>The main menu's scene over the starfield: a ringed giant world and two fleets slowly closing on each other.</summary>
public sealed class MenuBackdrop
{
    private readonly Atlas atlas;

    public MenuBackdrop(Atlas atlas) => this.atlas = atlas;

    private static readonly string[] GiantLayers = ["giant/halo/1", "giant/base/1", "giant/surface/1", "giant/atmosphere/1"];
    private static readonly string[] MoonLayers = ["planet/halo/0", "planet/base/0", "planet/surface/2", "planet/atmosphere/0"];

    /// <summary>Ships as (key, position in view fractions, scale, facing left); the two fleets sit on either side of the title's column.</summary>
    private static readonly (string Key, float X, float Y, float Scale, bool Left)[] Fleet =
    [
        ("ship/terran/battleship/0", 0.50f, 0.30f, 1.5f, false),
        ("ship/terran/cruiser/0", 0.44f, 0.41f, 1.2f, false),
        ("ship/terran/destroyer/0", 0.48f, 0.51f, 1.1f, false),
        ("ship/terran/fighter/0", 0.55f, 0.44f, 1.0f, false),
        ("ship/hell/carrier/2", 0.80f, 0.22f, 1.5f, true),
        ("ship/hell/cruiser/2", 0.86f, 0.34f, 1.2f, true),
        ("ship/bee/gunboat/1", 0.76f, 0.40f, 1.1f, true),
        ("ship/bee/fighter/1", 0.71f, 0.31f, 1.0f, true),
    ];

    public void Draw(SpriteBatch batch, System.Numerics.Vector2 view, double time)
    {
        float unit = view.Y / 720f;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        DrawLayers(batch, GiantLayers, new Vector2(view.X * 0.80f, view.Y * 0.86f), 3.4f * unit, (float)(time * 0.004));
        DrawLayers(batch, MoonLayers, new Vector2(view.X * 0.60f, view.Y * 0.76f), 0.9f * unit, 0);
        foreach (var (key, x, y, scale, left) in Fleet)
        {
            if (!atlas.TryGet(key, out var picture)) continue;
            // A slow bob, each ship at its own phase, so the scene breathes without pulling the eye.
            float bob = (float)Math.Sin(time * 0.6 + x * 17) * 4 * unit;
            float drift = (float)Math.Sin(time * 0.15 + y * 11) * 10 * unit;
            var at = new Vector2(view.X * x + (left ? -drift : drift), view.Y * y + bob);
            picture.Draw(batch, atlas.Texture, at, Color.White, 0, new Vector2(scale * unit), left ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
        }
        batch.End();
    }

    private void DrawLayers(SpriteBatch batch, string[] layers, Vector2 at, float scale, float rotation)
    {
        foreach (var key in layers)
        {
            if (!atlas.TryGet(key, out var picture)) continue;
            picture.Draw(batch, atlas.Texture, at, Color.White, key.Contains("surface", StringComparison.Ordinal) ? rotation : 0, new Vector2(scale), SpriteEffects.None);
        }
    }
}
