using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Tilewalk.Desktop;

/// <summary>
/// Collects a frame's quads, then draws each run that shares a texture and a scissor in one call. Where it cannot
/// change the picture, a run is drawn more cheaply, which a software renderer feels in every pixel of a backdrop that
/// fills the window: without filtering when each of its quads lays whole texels on whole pixels, and without blending
/// when each covers what lies beneath.
/// </summary>
internal sealed class QuadBatch(GraphicsDevice device) : IDisposable
{
    private const int LongestRun = 4096;

    // How far, in texels, a quad may lie from whole texels on whole pixels: well inside the finest step of filtering.
    private const float SquareTolerance = 1 / 1024f;

    private static readonly short[] Indices = MakeIndices();

    private readonly SpriteEffect _effect = new(device);
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly List<Run> _runs = [];
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int _count;

    public int DrawCalls => _runs.Count;

    public void Clear()
    {
        _runs.Clear();
        _count = 0;
    }

    /// <param name="isOpaque">Whether every texel that the quad shows is opaque.</param>
    public void Add(
        Texture2D texture, Xna.Rectangle scissor, in Quad corners, in Quad source, Color color,
        bool isOpaque = false) =>
        Add(texture, scissor, corners, source, color, color, isOpaque);

    /// <summary>Adds a quad whose colour runs from its side A-B to its side D-C.</summary>
    /// <param name="isOpaque">Whether every texel that the quad shows is opaque.</param>
    public void Add(
        Texture2D texture, Xna.Rectangle scissor, in Quad corners, in Quad source, Color from, Color to,
        bool isOpaque = false)
    {
        if (_runs is not [.., { Quads: < LongestRun } last] || last.Texture != texture || last.Scissor != scissor)
            _runs.Add(new Run(texture, scissor));
        ref var run = ref CollectionsMarshal.AsSpan(_runs)[^1];
        run.Quads++;
        run.IsSquare = run.IsSquare && IsSquare(corners, source, new Vector2(texture.Width, texture.Height));
        run.IsOpaque = run.IsOpaque && isOpaque && from.A >= 1 && to.A >= 1;

        if (_count == _vertices.Length)
            Array.Resize(ref _vertices, 2 * _count);

        var (near, far) = (Premultiplied(from), Premultiplied(to));
        AddVertex(corners.A, source.A, near);
        AddVertex(corners.B, source.B, near);
        AddVertex(corners.C, source.C, far);
        AddVertex(corners.D, source.D, far);
    }

    public void Draw()
    {
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = _scissored;
        _effect.CurrentTechnique.Passes[0].Apply();

        int first = 0;
        foreach (var run in _runs)
        {
            device.BlendState = run.IsOpaque ? BlendState.Opaque : BlendState.AlphaBlend;
            device.SamplerStates[0] = run.IsSquare ? SamplerState.PointClamp : SamplerState.LinearClamp;
            device.Textures[0] = run.Texture;
            device.ScissorRectangle = run.Scissor;
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, _vertices, first, 4 * run.Quads, Indices, 0, 2 * run.Quads);
            first += 4 * run.Quads;
        }
    }

    public void Dispose()
    {
        _effect.Dispose();
        _scissored.Dispose();
    }

    /// <summary>
    /// Whether the quad moves its texels onto the pixels without turning or scaling them, and by whole pixels, so that
    /// a pixel's centre falls on a texel's centre and filtering can only pick that one texel.
    /// </summary>
    internal static bool IsSquare(in Quad corners, in Quad source, Vector2 textureSize)
    {
        var shift = source.A * textureSize - corners.A;
        return IsNear(shift, Vector2.Round(shift))
            && IsNear(source.B * textureSize - corners.B, shift)
            && IsNear(source.C * textureSize - corners.C, shift)
            && IsNear(source.D * textureSize - corners.D, shift);

        static bool IsNear(Vector2 a, Vector2 b) =>
            Vector2.Abs(a - b) is { X: <= SquareTolerance, Y: <= SquareTolerance };
    }

    private void AddVertex(Vector2 position, Vector2 source, Xna.Color color) =>
        _vertices[_count++] = new(new Xna.Vector3(position.X, position.Y, 0), color, source);

    private static Xna.Color Premultiplied(Color color)
    {
        var straight = Vector4.Clamp(new Vector4(color.R, color.G, color.B, color.A), Vector4.Zero, Vector4.One);
        var bytes = Vector4.Round((straight with { W = 1 }) * straight.W * 255);
        return new Xna.Color((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    private static short[] MakeIndices()
    {
        ReadOnlySpan<short> twoTriangles = [0, 1, 2, 0, 2, 3];
        short[] indices = new short[6 * LongestRun];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (short)(i / 6 * 4 + twoTriangles[i % 6]);
        return indices;
    }

    private struct Run(Texture2D texture, Xna.Rectangle scissor)
    {
        public readonly Texture2D Texture = texture;
        public readonly Xna.Rectangle Scissor = scissor;
        public int Quads;
        public bool IsSquare = true;
        public bool IsOpaque = true;
    }
}
