using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Tilewalk.Desktop;

/// <summary>Collects a frame's quads, then draws each run that shares a texture and a scissor in one call.</summary>
internal sealed class QuadBatch(GraphicsDevice device) : IDisposable
{
    private const int LongestRun = 4096;

    private static readonly short[] Indices = MakeIndices();

    private readonly SpriteEffect _effect = new(device);
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly List<(Texture2D Texture, Xna.Rectangle Scissor, int Quads)> _runs = [];
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int _count;

    public int DrawCalls => _runs.Count;

    public void Clear()
    {
        _runs.Clear();
        _count = 0;
    }

    public void Add(Texture2D texture, Xna.Rectangle scissor, in Quad corners, in Quad source, Color color) =>
        Add(texture, scissor, corners, source, color, color);

    /// <summary>Adds a quad whose colour runs from its side A-B to its side D-C.</summary>
    public void Add(Texture2D texture, Xna.Rectangle scissor, in Quad corners, in Quad source, Color from, Color to)
    {
        if (_runs is not [.., { Quads: < LongestRun } last] || last.Texture != texture || last.Scissor != scissor)
            _runs.Add((texture, scissor, 0));
        CollectionsMarshal.AsSpan(_runs)[^1].Quads++;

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
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = _scissored;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.CurrentTechnique.Passes[0].Apply();

        int first = 0;
        foreach (var (texture, scissor, quads) in _runs)
        {
            device.Textures[0] = texture;
            device.ScissorRectangle = scissor;
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, _vertices, first, 4 * quads, Indices, 0, 2 * quads);
            first += 4 * quads;
        }
    }

    public void Dispose()
    {
        _effect.Dispose();
        _scissored.Dispose();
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
}
