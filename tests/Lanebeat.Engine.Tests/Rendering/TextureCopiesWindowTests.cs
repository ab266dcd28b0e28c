/*
 * Runs a real window in which a behaviour replaces its sprite's texture on every update, and
 * samples how many textures the backend holds on the GPU. The peak must stay below a quarter of
 * the frame count, so copies have to be released while the scene is still running.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Tests.Rendering;

/// <summary>The window's GPU copies of textures, as a video shows a new texture each frame.</summary>
[Collection("Engine")]
public sealed class TextureCopiesWindowTests
{
    private const int Frames = 120;

    [WindowFact]
    public void The_gpu_copy_of_a_texture_no_longer_referenced_is_freed_after_a_full_collection()
    {
        int most = 0;
        using var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960 });
        var backend = (RaylibRenderBackend)host.Renderer;
        SceneRegistry.Register("NewTextureEachFrame", _ =>
        {
            new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            new GameObject("Screen").AddComponent<SpriteRenderer>().GameObject.AddComponent<NewTextureEachFrame>();
        });
        host.RunUntil("NewTextureEachFrame", () =>
        {
            most = Math.Max(most, backend.UploadedTextures);
            return Time.FrameCount >= Frames;
        }, thenFrames: 1);

        Assert.True(most < Frames / 4, $"at most {most} textures had a GPU copy at once over {Frames} frames");
    }

    private sealed class NewTextureEachFrame : Behaviour
    {
        protected internal override void Update()
        {
            GetComponent<SpriteRenderer>()!.Sprite = Sprite.FromTexture(Texture2D.Solid(64, 64, Color.White));
            // Dropped textures are only noticed once collected. Collecting every tenth frame lets
            // about ten pile up in between, well under the limit of 30.
            if (Time.FrameCount % 10 == 0) GC.Collect();
        }
    }
}
