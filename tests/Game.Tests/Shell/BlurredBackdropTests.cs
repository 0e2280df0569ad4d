/*
 * Checks the blur behind dialogs at two levels. The first tests call GaussianBlur directly and
 * read the recorded graphics commands, or the texture it leaves alone. The last opens a real
 * dialog and follows the captured frame into its backdrop image. The capture sits in the static
 * m_InitTexture, which outlives a single dialog.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public sealed class BlurredBackdropTests
{
    [Fact]
    public void BlursAtTheReducedSizeInTwoPassesPerIterationAndReturnsAFullSizeTarget()
    {
        using var host = new GameHost();
        var go = new GameObject("Backdrop");
        go.AddComponent<RawImage>();
        GaussianBlur blur = go.AddComponent<GaussianBlur>();
        // With a down-sample of 2, the 1080 by 1920 capture is blurred at 540 by 960.
        blur.m_DownSample = 2;
        blur.m_Iterations = 2;
        var capture = new RenderTexture(1080, 1920);
        GraphicsQueue queue = GraphicsQueue.For(host.Runtime);
        // Empties the queue so that index 0 below is the blur's own first command.
        queue.Clear();

        RenderTexture result = blur.StartGaussianBlur(capture)!;

        Assert.Equal((1080, 1920), (result.width, result.height));
        GraphicsCommand[] c = queue.Commands.ToArray();
        // One blit down, two iterations of two passes, and one blit up: 1 + 2 * 2 + 1 = 6
        // commands.
        Assert.Equal(
            new[] { GraphicsCommandKind.Blit, GraphicsCommandKind.Blur, GraphicsCommandKind.Blur, GraphicsCommandKind.Blur, GraphicsCommandKind.Blur, GraphicsCommandKind.Blit },
            c.Select(x => x.Kind));
        Assert.Same(capture, c[0].Source);
        Assert.Equal(new[] { 0, 1, 0, 1 }, c[1..5].Select(x => x.Pass));
        // The spread grows per iteration, not per pass: both passes of the first use 1 and both of
        // the second use 1.2.
        Assert.Equal(new[] { 1f, 1f, 1.2f, 1.2f }, c[1..5].Select(x => x.Spread));
        // The range leaves out the last command, whose target is the full-size result.
        Assert.All(c[..5], x => Assert.Equal((540, 960), (x.Target.width, x.Target.height)));
        // Each pass reads what the one before wrote.
        for (int i = 1; i < c.Length; i++)
        {
            Assert.Same(c[i - 1].Target, c[i].Source);
        }
        Assert.Same(result, c[^1].Target);
    }

    [Fact]
    public void WithoutACaptureOrAShaderTheImageKeepsItsOwnPicture()
    {
        using var host = new GameHost();
        var own = new RenderTexture(4, 4);
        var go = new GameObject("Backdrop");
        // Switched off while it is put together, so the picture is already set when the blur
        // component first becomes active.
        go.SetActive(false);
        go.AddComponent<RawImage>().texture = own;
        go.AddComponent<GaussianBlur>();
        go.SetActive(true);
        Assert.Same(own, go.GetComponent<RawImage>()!.texture);

        Assert.Null(GaussianBlur.CheckShaderAndCreateMaterial("Unknown/Shader", null));
        Assert.Null(GaussianBlur.CheckShaderAndCreateMaterial(null, null));
        Material m = GaussianBlur.CheckShaderAndCreateMaterial(Graphics.BlurShader, null)!;
        // A material that already fits the shader is handed back, so repeated calls do not create
        // new ones.
        Assert.Same(m, GaussianBlur.CheckShaderAndCreateMaterial(Graphics.BlurShader, m));
    }

    [Fact]
    public void ADialogOpensOverABlurOfTheFrameCapturedBeforeIt()
    {
        using ShellFixture f = PeripheryForms.Boot();
        GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, null);
        f.Host.RunFrames(5);
        var dialog = Assert.IsType<BackdropDialog>(GameEntry.GetUIForm(UIFormId.GetAtRewardUI));
        Texture capture = GaussianBlur.m_InitTexture!;
        Assert.Equal((Screen.width, Screen.height), (capture.width, capture.height));

        RawImage backdrop = dialog.transform.Find("Backdrop")!.GetComponent<RawImage>()!;
        var shown = Assert.IsType<RenderTexture>(backdrop.texture);
        // The backdrop shows a blurred copy of the same size; the capture itself stays apart, free
        // to be used again.
        Assert.NotSame(capture, shown);
        Assert.Equal((capture.width, capture.height), (shown.width, shown.height));

        // A second dialog reuses the capture target instead of making a new one each time.
        dialog.Close();
        f.Host.RunFrames(3);
        // Closing drops the blurred texture from the image, so the non-null check after reopening
        // proves that a new one was made.
        Assert.Null(backdrop.texture);
        GameEntry.OpenUIForm(UIFormId.GetAtRewardUI, null);
        f.Host.RunFrames(5);
        Assert.Same(capture, GaussianBlur.m_InitTexture);
        Assert.IsType<RenderTexture>(backdrop.texture);
    }
}
