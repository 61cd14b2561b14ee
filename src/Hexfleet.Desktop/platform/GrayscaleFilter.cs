using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// The player's grey-scale filter over the map view. While it is on, the backdrop and the scene draw into an
/// off-screen picture, which then goes to the screen through a pixel shader that moves each pixel towards its
/// Rec. 709 luminance; the interface drawn afterwards keeps its colours. At strength 0 nothing is redirected.
/// </summary>
public sealed class GrayscaleFilter : IDisposable
{
    private const string Source = """
        #ifdef GL_ES
        precision mediump float;
        precision mediump int;
        #endif

        uniform vec4 ps_uniforms_vec4[1];
        uniform sampler2D ps_s0;
        varying vec4 vFrontColor;
        varying vec4 vTexCoord0;

        void main()
        {
            vec4 c = texture2D(ps_s0, vTexCoord0.xy) * vFrontColor;
            float grey = dot(c.rgb, vec3(0.2126, 0.7152, 0.0722));
            gl_FragColor = vec4(mix(c.rgb, vec3(grey), ps_uniforms_vec4[0].x), c.a);
        }
        """;

    private static readonly byte[] Desaturate = GlslEffect.SpritePixelShader("Desaturate", Source, [("Strength", 1f)]);

    private float grayScale;
    private float framing; // the strength the frame in progress started with; 0 when it draws straight to the screen
    private Effect? effect;
    private EffectParameter? strength;
    private RenderTarget2D? mapView;

    /// <summary>0 leaves the colours as they are, 1 shows the map view in grey; values outside are clamped.</summary>
    public float GrayScale
    {
        get => grayScale;
        set => grayScale = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>Call before the backdrop: while the filter is on, the map view goes to an off-screen picture of the screen's size.</summary>
    public void BeginMapView(GraphicsDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        framing = grayScale;
        if (framing <= 0) return;
        var pp = device.PresentationParameters;
        if (mapView is null || mapView.Width != pp.BackBufferWidth || mapView.Height != pp.BackBufferHeight)
        {
            mapView?.Dispose();
            // Everything drawn into it is drawn every frame, so its old contents never need clearing.
            mapView = new RenderTarget2D(device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color,
                DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        if (effect is null)
        {
            effect = new Effect(device, Desaturate);
            strength = effect.Parameters["Strength"];
        }
        device.SetRenderTarget(mapView);
    }

    /// <summary>Call after the scene: puts the filtered map view on the screen, under the interface still to come.</summary>
    public void EndMapView(SpriteBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (framing <= 0) return;
        batch.GraphicsDevice.SetRenderTarget(null);
        strength!.SetValue(framing);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone, effect);
        batch.Draw(mapView, Vector2.Zero, Color.White);
        batch.End();
    }

    public void Dispose()
    {
        mapView?.Dispose();
        effect?.Dispose();
        mapView = null;
        effect = null;
    }
}
