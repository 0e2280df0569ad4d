/*
 * Takes part as a renderer but reports no content, advances nothing and draws nothing.
 */
namespace Bladeline.Platform.Rendering;

public class ParticleSystem : Renderer
{
    protected override bool HasContent => false;

    internal void Advance(float dt, float unscaled)
    {
    }

    protected internal override void DrawGeometry(DrawList list)
    {
    }
}
