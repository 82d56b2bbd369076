/*
 * Builds cameras, colliders and bodies in a scene the caller supplies, then steps that scene by a
 * fixed time, so a test can set up a small world in a few lines. Each Add method creates a node of
 * its own and returns the component, through which the test reaches the node.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;

namespace Vellorin.Tests.Engine.World;

/// <summary>Small builders shared by the world tests.</summary>
internal static class WorldTestKit
{
    public const float Frame = 1 / 60f;

    public static Sprite MakeSprite(string name, int width, int height, Vector2? pivot = null, int textureId = 1) =>
        new(name, new Texture(textureId, new Bitmap(64, 64)), new RectF(0, 0, width, height), pivot: pivot);

    public static Camera2D AddCamera(Scene scene, Vector2 position, float orthographicSize, bool pixelSnap = false)
    {
        var cam = scene.CreateNode("Camera").AddComponent<Camera2D>();
        cam.Node.LocalPosition = new Vector3(position, -303.9442f);
        cam.OrthographicSize = orthographicSize;
        cam.PixelSnap = pixelSnap;
        return cam;
    }

    public static Collider2D AddBox(Scene scene, string name, Vector2 center, Vector2 size, bool trigger = false, string tag = "")
    {
        var node = scene.CreateNode(name);
        node.LocalPosition = new Vector3(center, 0);
        node.Tag = tag;
        var box = node.AddComponent<Collider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Body2D AddBody(Scene scene, string name, Vector2 position, Vector2 size, string tag = "Player", ColliderShape shape = ColliderShape.Box)
    {
        var node = scene.CreateNode(name);
        node.LocalPosition = new Vector3(position, 0);
        node.Tag = tag;
        var body = node.AddComponent<Body2D>();
        var collider = node.AddComponent<Collider2D>();
        collider.Shape = shape;
        collider.Size = size;
        // Set whatever the shape is, from the width alone: a size of 2 by 4 gives a radius of 1.
        collider.Radius = size.X / 2;
        return body;
    }

    public static void Run(Scene scene, int frames)
    {
        // Ticks are equal in length, so 60 frames advance the scene by about one second; a count
        // of zero ticks nothing.
        for (int i = 0; i < frames; i++)
            scene.Tick(Frame);
    }
}
