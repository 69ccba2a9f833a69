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
/// Turns a scene into this frame's drawing calls, back to front: an element's picture, then its text,
/// then its particles, then its children. Masks become scissor rectangles; drawing transforms pass
/// down the tree. <see cref="Build"/> only lists the calls; <see cref="Draw"/> makes them.
/// </summary>
public sealed class SceneRenderer(SpriteTextures textures, FontSet fonts)
{
    public static readonly RayColor BarColor = new(0x2a, 0x1d, 0x14, 255);

    /// <summary>How much smaller a button is drawn while the pointer holds it.</summary>
    public const float PressedScale = 0.95f;

    private static readonly EngineColor OutlineColor = new(40, 26, 16);
    private static readonly Vector2[] OutlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private readonly List<RectF> clips = [];
    private readonly Dictionary<(string Text, int Size, int Floor, int Width, int Height, bool Bold, bool Wrap, bool Shrink), TextBlock> layouts = [];
    private readonly List<DrawCommand> commands = [];
    private readonly List<DrawCommand> shown = [];
    private Element? pressed;
    private Element? focused;
    private RectF? focusRect;
    private float textScale = 1;
    private float textFloor = EngineText.SmallestReadable;
    private static readonly EngineColor FocusColor = new(255, 196, 64);

    /// <summary>Whether the frame last built differs from the frame last drawn.</summary>
    public bool Changed => !commands.SequenceEqual(shown);

    public void Build(GameScene scene, Letterbox letterbox)
    {
        commands.Clear();
        scene.LayOut();
        pressed = scene.Input.PressedElement;
        focused = scene.KeyboardFocus;
        focusRect = null;
        textScale = scene.TextScale;
        textFloor = scene.TextFloor;
        fonts.FollowLanguage(scene.Texts);
        clips.Clear();
        PushClip(letterbox.Canvas);
        BuildElement(scene.Root, DrawTransform.From(letterbox));
        if (focusRect is { } ring)
            commands.Add(new DrawCommand(DrawKind.FocusRing, ring, FocusColor, Value: MathF.Max(2, 5 * letterbox.Scale)));
        fonts.EndFrame();
        textures.EndFrame();
        if (layouts.Count > 2048)
            layouts.Clear();
    }

    /// <summary>Makes the calls of the frame last built; call between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(BarColor);
        foreach (var command in commands)
            Execute(command);
        Raylib.EndScissorMode();
        shown.Clear();
        shown.AddRange(commands);
    }

    private void BuildElement(Element element, DrawTransform parent)
    {
        // A culled element lies outside its list's mask and its subtree was not laid out.
        if (!element.ActiveSelf || element.IsDestroyed || element.IsCulled)
            return;
        var held = element == pressed && element.Get<Button>() is { Interactable: true };
        var transform = parent.Then(element, held ? PressedScale : 1);
        if (transform.Alpha <= 0.002f)
            return;
        var rect = transform.Apply(element.Rect);
        if (element == focused)
            focusRect = new RectF(rect.X - 4, rect.Y - 4, rect.Width + 8, rect.Height + 8);
        if (rect.Overlaps(clips[^1]))
        {
            var image = element.Get<EngineImage>();
            if (image != null)
                AddImage(image, rect, transform);
            var text = element.Get<EngineText>();
            if (text != null)
                AddText(text, rect, transform);
        }
        var emitter = element.Get<ParticleEmitter>();
        if (emitter != null)
            AddParticles(emitter, transform);
        if (element.ClipsChildren)
            PushClip(rect);
        // By index: a foreach over the interface would allocate an enumerator per element per frame.
        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
            BuildElement(children[i], transform);
        if (element.ClipsChildren)
            PopClip();
    }

    private void PushClip(RectF rect)
    {
        clips.Add(clips.Count == 0 ? rect : rect.Intersect(clips[^1]));
        commands.Add(new DrawCommand(DrawKind.Clip, clips[^1], EngineColor.White));
    }

    private void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        commands.Add(new DrawCommand(DrawKind.Clip, clips[^1], EngineColor.White));
    }

    private static EngineColor Faded(EngineColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(color.A * alpha), 0, 255));

    private void AddImage(EngineImage image, RectF rect, DrawTransform transform)
    {
        var color = Faded(image.Color, transform.Alpha);
        var fill = Math.Clamp(image.FillAmount, 0, 1);
        if (color.A == 0 || fill <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        if (image.Sprite == null)
        {
            AddFilled(SpriteTexture.Whole(DefaultTexture(), 1, 1, false), rect, fill, image.FillMethod, color);
            return;
        }
        var units = textures.UnitsOf(image.Sprite);
        if (image.TileHorizontally)
        {
            AddTiled(image.Sprite, units, rect, color);
            return;
        }
        var sprite = textures.Get(image.Sprite, PixelsPerUnit(image, rect, transform.Scale, units));
        if (image.NineSlice > 0 && fill < 1 && image.FillMethod == FillMethod.Horizontal)
            AddClippedNineSlice(image, sprite, rect, fill, transform.Scale, color);
        else if (image.NineSlice > 0)
            AddNineSlice(image, sprite, rect, transform.Scale, color);
        else
            AddFilled(sprite, image.PreserveAspect ? FitInside(rect, units.Width / units.Height) : rect, fill, image.FillMethod, color);
    }

    /// <summary>Copies as tall as the place, side by side from the left; the last one is cut at the right edge.</summary>
    private void AddTiled(Hearthwood.Engine.Sprites.Sprite picture, (float Width, float Height) units, RectF rect, EngineColor color)
    {
        var tileWidth = rect.Height * units.Width / units.Height;
        if (tileWidth < 1)
            return;
        var sprite = textures.Get(picture, rect.Height / units.Height);
        var texture = sprite.Texture;
        for (var x = rect.X; x < rect.Right; x += tileWidth)
        {
            var width = Math.Min(tileWidth, rect.Right - x);
            var source = sprite.Region with { Width = sprite.Region.Width * width / tileWidth };
            commands.Add(new DrawCommand(DrawKind.Picture, new RectF(x, rect.Y, width, rect.Height), color, texture.Id, texture.Width, texture.Height, source));
        }
    }

    /// <summary>
    /// The raster scale a picture needs to be drawn sharp: a nine-slice one at the window's own
    /// scale (its border keeps its size), any other at the size of the place it fills.
    /// </summary>
    public static float PixelsPerUnit(EngineImage image, RectF rect, float pixelsPerReferenceUnit, (float Width, float Height) units)
    {
        if (image.NineSlice > 0)
            return pixelsPerReferenceUnit;
        var dest = image.PreserveAspect ? FitInside(rect, units.Width / units.Height) : rect;
        return Math.Max(dest.Width / units.Width, dest.Height / units.Height);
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
    private void AddFilled(SpriteTexture sprite, RectF dest, float fill, FillMethod method, EngineColor color)
    {
        var texture = sprite.Texture;
        var source = sprite.Region;
        var kind = DrawKind.Picture;
        if (fill < 1 && method == FillMethod.Radial)
        {
            kind = DrawKind.Radial;
        }
        else if (fill < 1 && method == FillMethod.Horizontal)
        {
            source = source with { Width = source.Width * fill };
            dest = dest with { Width = dest.Width * fill };
        }
        else if (fill < 1 && method == FillMethod.Vertical)
        {
            source = source with { Y = source.Y + source.Height * (1 - fill), Height = source.Height * fill };
            dest = dest with { Y = dest.Y + dest.Height * (1 - fill), Height = dest.Height * fill };
        }
        commands.Add(new DrawCommand(kind, dest, color, texture.Id, texture.Width, texture.Height, source, Value: fill));
    }

    /// <summary>A bar's fill: the picture at the width its round ends need, clipped to the filled part.</summary>
    private void AddClippedNineSlice(EngineImage image, SpriteTexture sprite, RectF rect, float fill, float pixelsPerReferenceUnit, EngineColor color)
    {
        var (drawn, shown) = FillGeometry.Horizontal(fill, rect.Width, rect.Height);
        if (shown <= 0)
            return;
        PushClip(rect with { Width = shown });
        AddNineSlice(image, sprite, rect with { Width = drawn }, pixelsPerReferenceUnit, color);
        PopClip();
    }

    /// <summary>
    /// The border (in units of the 96-unit sprite) keeps its size in reference units, or shrinks to
    /// half the box's shorter side; the texture is drawn through a scale so its border pixels land on
    /// exactly that many window pixels, which keeps the corners round.
    /// </summary>
    private void AddNineSlice(EngineImage image, SpriteTexture sprite, RectF rect, float pixelsPerReferenceUnit, EngineColor color)
    {
        var texture = sprite.Texture;
        var windowBorder = FillGeometry.Border(image.NineSlice * pixelsPerReferenceUnit, rect.Width, rect.Height);
        if (windowBorder <= 0)
            return;
        commands.Add(new DrawCommand(DrawKind.NineSlice, rect, color, texture.Id, texture.Width, texture.Height,
            sprite.Region, Value: image.NineSlice * sprite.PixelsPerUnit / windowBorder,
            Border: (int)MathF.Round(image.NineSlice * sprite.PixelsPerUnit)));
    }

    private void AddText(EngineText text, RectF box, DrawTransform transform)
    {
        var color = Faded(text.Color, transform.Alpha);
        var size = DrawnSize(text.FontSize, textScale, textFloor) * transform.Scale;
        if (text.Value.Length == 0 || color.A == 0 || size < 2)
            return;
        var block = Layout(text, size, textFloor * transform.Scale, box);
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => box.Y,
            TextVerticalAlign.Bottom => box.Bottom - block.Height,
            _ => box.Y + (box.Height - block.Height) / 2,
        };
        var outline = Faded(OutlineColor, color.A / 255f);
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
                    AddLine(block.Lines[i], position + direction * outlineWidth, block.Size, text.Bold, outline);
            AddLine(block.Lines[i], position, block.Size, text.Bold, color);
        }
    }

    /// <summary>The size a text is drawn at, in reference units: the player's text size, never under the floor.</summary>
    public static float DrawnSize(float fontSize, float textScale, float floor) => MathF.Max(fontSize * textScale, floor);

    private void AddLine(string line, Vector2 position, float size, bool bold, EngineColor color) =>
        commands.Add(new DrawCommand(DrawKind.Text, new RectF(position.X, position.Y, 0, 0), color, Value: size, Text: line, Bold: bold));

    /// <summary>Shrinking to fit stops at the readable floor (in window pixels) as well.</summary>
    private TextBlock Layout(EngineText text, float size, float floor, RectF box)
    {
        var key = (text.Value, (int)MathF.Round(size * 10), (int)MathF.Round(floor * 10), (int)box.Width, (int)box.Height, text.Bold, text.Wrap, text.ShrinkToFit);
        return layouts.TryGetValue(key, out var cached) ? cached : layouts[key] = Measure(text, size, floor, box);
    }

    // Apart from the lookup: the closure over the font would be made at every call, found or not.
    private TextBlock Measure(EngineText text, float size, float floor, RectF box)
    {
        var font = fonts.Get(text.Bold, size);
        return TextLayout.Fit(text.Value, size, box.Width, box.Height, text.Wrap, text.ShrinkToFit,
            (line, lineSize) => Raylib.MeasureTextEx(font, line, lineSize, 0).X, floor);
    }

    private void AddParticles(ParticleEmitter emitter, DrawTransform transform)
    {
        foreach (var particle in emitter.Alive())
        {
            var color = Faded(particle.Color, particle.Alpha * transform.Alpha);
            var centre = transform.Apply(particle.Position);
            var size = particle.Size * transform.Scale;
            if (color.A == 0 || size <= 0)
                continue;
            var degrees = particle.Rotation * 180 / MathF.PI;
            var sprite = SpriteTexture.Whole(DefaultTexture(), 1, 1, false);
            var (width, height) = (size, size);
            if (particle.Sprite != null)
            {
                var (unitsWide, unitsHigh) = textures.UnitsOf(particle.Sprite);
                var longest = Math.Max(unitsWide, unitsHigh);
                sprite = textures.Get(particle.Sprite, size / longest);
                (width, height) = (size * unitsWide / longest, size * unitsHigh / longest);
            }
            var texture = sprite.Texture;
            commands.Add(new DrawCommand(DrawKind.Particle, new RectF(centre.X, centre.Y, width, height), color,
                texture.Id, texture.Width, texture.Height, sprite.Region, Rotation: degrees));
        }
    }

    private void Execute(DrawCommand command)
    {
        var color = new RayColor(command.Color.R, command.Color.G, command.Color.B, command.Color.A);
        var texture = new Texture2D { Id = command.Texture, Width = command.TextureWidth, Height = command.TextureHeight, Mipmaps = 1 };
        var source = ToRectangle(command.Source);
        var dest = command.Dest;
        switch (command.Kind)
        {
            case DrawKind.Clip:
                var x = (int)MathF.Floor(dest.X);
                var y = (int)MathF.Floor(dest.Y);
                Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(dest.Right) - x), Math.Max(0, (int)MathF.Ceiling(dest.Bottom) - y));
                break;
            case DrawKind.Picture:
                Raylib.DrawTexturePro(texture, source, ToRectangle(dest), Vector2.Zero, 0, color);
                break;
            case DrawKind.Particle:
                Raylib.DrawTexturePro(texture, source, ToRectangle(dest), new Vector2(dest.Width / 2, dest.Height / 2), command.Rotation, color);
                break;
            case DrawKind.NineSlice:
                var patch = new NPatchInfo
                {
                    Source = source,
                    Left = command.Border,
                    Top = command.Border,
                    Right = command.Border,
                    Bottom = command.Border,
                    Layout = NPatchLayout.NinePatch,
                };
                var texturePerWindow = command.Value;
                Rlgl.PushMatrix();
                Rlgl.Translatef(dest.X, dest.Y, 0);
                Rlgl.Scalef(1 / texturePerWindow, 1 / texturePerWindow, 1);
                Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0, 0, dest.Width * texturePerWindow, dest.Height * texturePerWindow), Vector2.Zero, 0, color);
                Rlgl.PopMatrix();
                break;
            case DrawKind.Radial:
                DrawRadial(texture, source, dest, command.Value, color);
                break;
            case DrawKind.FocusRing:
                Raylib.DrawRectangleRoundedLinesEx(ToRectangle(dest), 0.25f, 8, command.Value, color);
                break;
            case DrawKind.Text:
                Raylib.DrawTextEx(fonts.Get(command.Bold, command.Value), command.Text!, new Vector2(dest.X, dest.Y), command.Value, 0, color);
                break;
        }
    }

    private static Rectangle ToRectangle(RectF rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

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
}
