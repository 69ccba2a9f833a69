using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Raylib_cs;
using EngineColor = Hearthwood.Engine.Scene.Color;
using EngineImage = Hearthwood.Engine.Components.Image;
using EngineText = Hearthwood.Engine.Components.Text;
using RayColor = Raylib_cs.Color;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// Draws a scene back to front: an element's picture, then its text, then its particles, then its
/// children. Masks become scissor rectangles; drawing transforms pass down the tree.
/// </summary>
public sealed class SceneRenderer(SpriteTextures textures, FontSet fonts)
{
    public static readonly RayColor BarColor = new(0x2a, 0x1d, 0x14, 255);

    /// <summary>How much smaller a button is drawn while the pointer holds it.</summary>
    public const float PressedScale = 0.95f;

    private static readonly RayColor OutlineColor = new(40, 26, 16, 255);
    private static readonly Vector2[] OutlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private readonly List<RectF> clips = [];
    private readonly Dictionary<(string Text, int Size, int Width, int Height, bool Bold, bool Wrap, bool Shrink), TextBlock> layouts = [];
    private Element? pressed;

    public void Draw(GameScene scene, Letterbox letterbox)
    {
        Raylib.ClearBackground(BarColor);
        scene.LayOut();
        pressed = scene.Input.IsPressed ? scene.Input.HitTest(scene.Input.PointerPosition) : null;
        clips.Clear();
        PushClip(letterbox.Canvas);
        DrawElement(scene.Root, DrawTransform.From(letterbox));
        Raylib.EndScissorMode();
        fonts.EndFrame();
        textures.EndFrame();
        if (layouts.Count > 2048)
            layouts.Clear();
    }

    private void DrawElement(Element element, DrawTransform parent)
    {
        if (!element.ActiveSelf || element.IsDestroyed)
            return;
        var held = element == pressed && element.Get<Button>() is { Interactable: true };
        var transform = parent.Then(element, held ? PressedScale : 1);
        if (transform.Alpha <= 0.002f)
            return;
        var rect = transform.Apply(element.Rect);
        if (rect.Overlaps(clips[^1]))
        {
            var image = element.Get<EngineImage>();
            if (image != null && Environment.GetEnvironmentVariable("SKIP_IMG") == null)
                DrawImage(image, rect, transform);
            var text = element.Get<EngineText>();
            if (text != null && Environment.GetEnvironmentVariable("SKIP_TXT") == null)
                DrawText(text, rect, transform);
        }
        var emitter = element.Get<ParticleEmitter>();
        if (emitter != null)
            DrawParticles(emitter, transform);
        if (element.ClipsChildren)
            PushClip(rect);
        foreach (var child in element.Children)
            DrawElement(child, transform);
        if (element.ClipsChildren)
            PopClip();
    }

    private void PushClip(RectF rect)
    {
        clips.Add(clips.Count == 0 ? rect : rect.Intersect(clips[^1]));
        Scissor(clips[^1]);
    }

    private void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        Scissor(clips[^1]);
    }

    private static void Scissor(RectF rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(rect.Right) - x), Math.Max(0, (int)MathF.Ceiling(rect.Bottom) - y));
    }

    private static RayColor Tint(EngineColor color, float alpha) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp(MathF.Round(color.A * alpha), 0, 255));

    private static Rectangle ToRectangle(RectF rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private void DrawImage(EngineImage image, RectF rect, DrawTransform transform)
    {
        var color = Tint(image.Color, transform.Alpha);
        var fill = Math.Clamp(image.FillAmount, 0, 1);
        if (color.A == 0 || fill <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        if (image.Sprite == null)
        {
            DrawFilled(DefaultTexture(), new Rectangle(0, 0, 1, 1), rect, fill, image.FillMethod, color);
            return;
        }
        if (image.NineSlice > 0)
        {
            DrawNineSlice(image, rect, transform.Scale, color);
            return;
        }
        var (unitsWide, unitsHigh) = textures.UnitsOf(image.Sprite);
        var dest = image.PreserveAspect ? FitInside(rect, unitsWide / unitsHigh) : rect;
        var sprite = textures.Get(image.Sprite, Math.Max(dest.Width / unitsWide, dest.Height / unitsHigh));
        DrawFilled(sprite.Texture, new Rectangle(0, 0, sprite.Texture.Width, sprite.Texture.Height), dest, fill, image.FillMethod, color);
    }

    private static Texture2D DefaultTexture() => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };

    /// <summary>The largest rectangle of that aspect ratio centred inside the box.</summary>
    public static RectF FitInside(RectF box, float aspect)
    {
        if (box.Width / box.Height > aspect)
        {
            var width = box.Height * aspect;
            return box with { X = box.X + (box.Width - width) / 2, Width = width };
        }
        var height = box.Width / aspect;
        return box with { Y = box.Y + (box.Height - height) / 2, Height = height };
    }

    /// <summary>
    /// Horizontal fills grow from the left and vertical ones from the bottom, cutting the picture and
    /// its place alike; radial fills sweep clockwise from the top.
    /// </summary>
    private static void DrawFilled(Texture2D texture, Rectangle source, RectF dest, float fill, FillMethod method, RayColor color)
    {
        if (fill < 1 && method == FillMethod.Radial)
        {
            DrawRadial(texture, source, dest, fill, color);
            return;
        }
        if (fill < 1 && method == FillMethod.Horizontal)
        {
            source.Width *= fill;
            dest = dest with { Width = dest.Width * fill };
        }
        else if (fill < 1 && method == FillMethod.Vertical)
        {
            source.Y += source.Height * (1 - fill);
            source.Height *= fill;
            dest = dest with { Y = dest.Y + dest.Height * (1 - fill), Height = dest.Height * fill };
        }
        Raylib.DrawTexturePro(texture, source, ToRectangle(dest), Vector2.Zero, 0, color);
    }

    /// <summary>
    /// A pie cut of the picture as a triangle fan from the centre. The fan's outer points are the
    /// rectangle's corners plus the two ends of the sweep, so the shape is exact.
    /// </summary>
    private static void DrawRadial(Texture2D texture, Rectangle source, RectF dest, float fill, RayColor color)
    {
        var centre = dest.Center;
        var half = new Vector2(dest.Width / 2, dest.Height / 2);
        var corner = MathF.Atan2(half.X, half.Y);
        var end = fill * MathF.Tau;
        var angles = new List<float> { 0 };
        foreach (var angle in new[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner })
            if (angle < end)
                angles.Add(angle);
        angles.Add(end);

        Vector2 Edge(float angle)
        {
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var reach = Math.Min(
                MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X),
                MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y));
            return centre + direction * reach;
        }

        void Vertex(Vector2 point)
        {
            var u = (source.X + (point.X - dest.X) / dest.Width * source.Width) / texture.Width;
            var v = (source.Y + (point.Y - dest.Y) / dest.Height * source.Height) / texture.Height;
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(point.X, point.Y);
        }

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < angles.Count; i++)
        {
            // Counter-clockwise on screen, as the default back-face culling wants.
            Vertex(centre);
            Vertex(Edge(angles[i]));
            Vertex(Edge(angles[i - 1]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The border (in units of the 96-unit sprite) keeps its size in reference units; the texture is
    /// drawn through a scale so its border pixels land on exactly that many window pixels.
    /// </summary>
    private void DrawNineSlice(EngineImage image, RectF rect, float pixelsPerReferenceUnit, RayColor color)
    {
        var sprite = textures.Get(image.Sprite!, pixelsPerReferenceUnit);
        var texturePerWindow = sprite.PixelsPerUnit / pixelsPerReferenceUnit;
        var border = (int)MathF.Round(image.NineSlice * sprite.PixelsPerUnit);
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, sprite.Texture.Width, sprite.Texture.Height),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        Rlgl.PushMatrix();
        Rlgl.Translatef(rect.X, rect.Y, 0);
        Rlgl.Scalef(1 / texturePerWindow, 1 / texturePerWindow, 1);
        Raylib.DrawTextureNPatch(sprite.Texture, patch, new Rectangle(0, 0, rect.Width * texturePerWindow, rect.Height * texturePerWindow), Vector2.Zero, 0, color);
        Rlgl.PopMatrix();
    }

    private void DrawText(EngineText text, RectF box, DrawTransform transform)
    {
        var color = Tint(text.Color, transform.Alpha);
        var size = text.FontSize * transform.Scale;
        if (text.Value.Length == 0 || color.A == 0 || size < 2)
            return;
        var block = Layout(text, size, box);
        var font = fonts.Get(text.Bold, block.Size);
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => box.Y,
            TextVerticalAlign.Bottom => box.Bottom - block.Height,
            _ => box.Y + (box.Height - block.Height) / 2,
        };
        var outline = new RayColor(OutlineColor.R, OutlineColor.G, OutlineColor.B, color.A);
        var outlineWidth = MathF.Max(1, block.Size * 0.06f);
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var width = block.LineWidths[i];
            var x = text.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - width,
                _ => box.X + (box.Width - width) / 2,
            };
            // Whole pixels keep the glyphs sharp.
            var position = new Vector2(MathF.Round(x), MathF.Round(top + i * block.Size * TextLayout.LineSpacing));
            if (text.Outline)
                foreach (var direction in OutlineDirections)
                    Raylib.DrawTextEx(font, block.Lines[i], position + direction * outlineWidth, block.Size, 0, outline);
            Raylib.DrawTextEx(font, block.Lines[i], position, block.Size, 0, color);
        }
    }

    private TextBlock Layout(EngineText text, float size, RectF box)
    {
        var key = (text.Value, (int)MathF.Round(size * 10), (int)box.Width, (int)box.Height, text.Bold, text.Wrap, text.ShrinkToFit);
        if (layouts.TryGetValue(key, out var cached))
            return cached;
        var font = fonts.Get(text.Bold, size);
        return layouts[key] = TextLayout.Fit(text.Value, size, box.Width, box.Height, text.Wrap, text.ShrinkToFit,
            (line, lineSize) => Raylib.MeasureTextEx(font, line, lineSize, 0).X);
    }

    private void DrawParticles(ParticleEmitter emitter, DrawTransform transform)
    {
        foreach (var particle in emitter.Alive())
        {
            var color = Tint(particle.Color, particle.Alpha * transform.Alpha);
            var centre = transform.Apply(particle.Position);
            var size = particle.Size * transform.Scale;
            var degrees = particle.Rotation * 180 / MathF.PI;
            if (color.A == 0 || size <= 0)
                continue;
            if (particle.Sprite == null)
            {
                Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size, size), new Vector2(size / 2), degrees, color);
                continue;
            }
            var (unitsWide, unitsHigh) = textures.UnitsOf(particle.Sprite);
            var longest = Math.Max(unitsWide, unitsHigh);
            var sprite = textures.Get(particle.Sprite, size / longest);
            var width = size * unitsWide / longest;
            var height = size * unitsHigh / longest;
            Raylib.DrawTexturePro(sprite.Texture, new Rectangle(0, 0, sprite.Texture.Width, sprite.Texture.Height),
                new Rectangle(centre.X, centre.Y, width, height), new Vector2(width / 2, height / 2), degrees, color);
        }
    }
}
