/*
 * Drives a SpriteAnimator through its integer parameter and reads the result from the name of the
 * sprite on the SpriteRenderer beside it. Character builds one node with both components, five
 * clips and a map from values of "doing" to clips. Setting a mapped value swaps the sprite at
 * once; after that, ticking the scene moves the frames on.
 */
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.World;

public class SpriteAnimatorTests
{
    /// <summary>
    /// Sprite names are the clip prefix plus the frame index, so walkDown1 is the second frame.
    /// </summary>
    private static Sprite[] Frames(string clip, int count) =>
        Enumerable.Range(0, count).Select(i => MakeSprite($"{clip}{i}", 20, 30)).ToArray();

    private static (Scene Scene, SpriteAnimator Animator, SpriteRenderer Renderer) Character()
    {
        var scene = new Scene();
        var node = scene.CreateNode("Character");
        var renderer = node.AddComponent<SpriteRenderer>();
        var animator = node.AddComponent<SpriteAnimator>();
        animator.AddClip(new SpriteAnimationClip("IdleUp", Frames("idleUp", 1)));
        animator.AddClip(new SpriteAnimationClip("IdleDown", Frames("idleDown", 2), frameRate: 2));
        animator.AddClip(new SpriteAnimationClip("WalkUp", Frames("walkUp", 4), frameRate: 10));
        animator.AddClip(new SpriteAnimationClip("WalkDown", Frames("walkDown", 4), frameRate: 10));
        animator.AddClip(new SpriteAnimationClip("Wave", Frames("wave", 3), frameRate: 10, loop: false));
        animator.MapInteger("doing", 0, "IdleUp");
        animator.MapInteger("doing", 1, "IdleDown");
        animator.MapInteger("doing", 3, "WalkUp");
        animator.MapInteger("doing", 4, "WalkDown");
        animator.MapInteger("doing", 7, "Wave");
        return (scene, animator, renderer);
    }

    [Theory]
    [InlineData(0, "idleUp0")]
    [InlineData(1, "idleDown0")]
    [InlineData(3, "walkUp0")]
    [InlineData(4, "walkDown0")]
    public void Setting_doing_shows_the_mapped_clip_at_once(int doing, string firstFrame)
    {
        var (_, animator, renderer) = Character();
        // No tick follows, so the sprite must change inside SetInteger itself.
        animator.SetInteger("doing", doing);
        Assert.Equal(doing, animator.GetInteger("doing"));
        Assert.Equal(firstFrame, renderer.Sprite!.Name);
    }

    [Fact]
    public void Frames_advance_at_the_clip_rate_and_setting_the_same_value_does_not_restart()
    {
        var (scene, animator, renderer) = Character();
        animator.SetInteger("doing", 4);
        Run(scene, 7); // 0.117 s at 10 frames per second
        Assert.Equal("walkDown1", renderer.Sprite!.Name);

        animator.SetInteger("doing", 4); // the walking code sets it every step
        // 19 steps in all are 0.317 s, which is frame 3; a restart at the second call would leave
        // 0.2 s, frame 2.
        Run(scene, 12);
        Assert.Equal("walkDown3", renderer.Sprite!.Name);
        // 25 steps are 0.417 s: frame index 4 of a four-frame clip wraps to 0.
        Run(scene, 6);
        Assert.Equal("walkDown0", renderer.Sprite!.Name); // loops

        animator.SetInteger("doing", 3);
        Assert.Equal("walkUp0", renderer.Sprite!.Name);
        animator.SetInteger("doing", 99); // unmapped: the clip carries on
        Assert.Equal("WalkUp", animator.CurrentClip!.Name);
        // The value is stored even without a clip for it, and a name that was not set reads as 0.
        Assert.Equal(99, animator.GetInteger("doing"));
        Assert.Equal(0, animator.GetInteger("unknown"));
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_frame()
    {
        var (scene, animator, renderer) = Character();
        animator.SetInteger("doing", 7);
        // Three frames at 10 per second end after 0.3 s; the full second run here goes well past
        // that.
        Run(scene, 60);
        Assert.Equal("wave2", renderer.Sprite!.Name);
    }
}
