using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>Copies between textures, done by the backend after the frame is drawn (in call order).</summary>
public static class Graphics
{
    /// <summary>Shader name of the blur material: float "_BlurSize" is the spread, pass 0 blurs along x, pass 1 along y.</summary>
    public const string BlurShader = "Hidden/Blur";

    public const string BlurSizeProperty = "_BlurSize";

    public static void Blit(Texture source, RenderTexture target) => Blit(source, target, null, 0);

    public static void Blit(Texture source, RenderTexture target, Material? material, int pass = 0)
    {
        EngineRuntime? rt = EngineRuntime.Current;
        if (rt is null)
        {
            return;
        }
        bool blur = material is not null && material.shaderName == BlurShader;
        GraphicsQueue.For(rt).Add(new GraphicsCommand
        {
            Kind = blur ? GraphicsCommandKind.Blur : GraphicsCommandKind.Blit,
            Source = source,
            Target = target,
            Tint = blur || material is null ? Color.white : material.color,
            Pass = pass,
            Spread = blur ? material!.GetFloat(BlurSizeProperty) : 0f,
            Frame = rt.FrameCount,
        });
    }
}
