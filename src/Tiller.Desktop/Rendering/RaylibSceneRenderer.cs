/*
 * Turns a scene graph into one frame. Draw has Collect reset the per-frame state and walk the
 * nodes, sorting components into instance batches, particle systems, trails, texts and one light;
 * Draw3D adds particles and blob shadows and draws the batches, then DrawTexts and UiPainter paint
 * over the result. Batches outlive the frame, keyed by mesh, and only their counts are reset.
 * Draw3D sets GL state through Rlgl directly, so it flushes Raylib's own batch before and after
 * and restores the matrices, depth and culling that 2D drawing relies on.
 */
using System.Numerics;
using Raylib_cs;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;
using PlatformCamera = Tiller.Platform.Rendering.Camera;
using PlatformMesh = Tiller.Platform.Rendering.Mesh;
using Material = Tiller.Platform.Rendering.Material;

namespace Tiller.Desktop.Rendering;

/// <summary>
/// Draws a scene with Raylib: clear to the camera's background, every mesh of the same geometry in one
/// instanced draw (opaque, then blob shadows, then transparent), trails, 3D text, and the interface last.
/// Everything per frame reuses its lists and buffers.
/// </summary>
internal sealed class RaylibSceneRenderer : ISceneRenderer, IDisposable
{
    /// <summary>
    /// Material property names read by AddSurface. A material without the multiplier gets no
    /// highlight, and one without the seed no hue shift.
    /// </summary>
    private const string HighlightColor = "_HColor";
    private const string HighlightMultiplier = "_HighlightMultiplier";
    private const string Seed = "_Seed";

    private const string FontFile = "Comfortaa-Bold.ttf";
    /// <summary>
    /// Cull modes as Rlgl.SetCullFace numbers them, not the GL enum constants.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Triangles between flushes of the opaque pass: enough that each flush hands over real work.
    private const int FlushTriangles = 8000;

    private static readonly Color4 DefaultBackground = new(0.55f, 0.78f, 0.93f);

    /// <summary>
    /// Owns the GPU meshes. An opaque and a transparent batch of the same mesh borrow the same
    /// entry, so disposal goes through this map and not through the batches.
    /// </summary>
    private readonly Dictionary<PlatformMesh, GpuMesh> _uploaded = [];
    /// <summary>
    /// Finds a batch by mesh, while _opaque holds the same batches in draw order;
    /// _transparentBatches and _transparent pair up the same way. BatchFor adds to map and list
    /// together, and both must stay in step.
    /// </summary>
    private readonly Dictionary<PlatformMesh, InstanceBatch> _batches = [];
    private readonly List<InstanceBatch> _opaque = [];
    private readonly List<InstanceBatch> _transparent = [];
    private readonly Dictionary<PlatformMesh, InstanceBatch> _transparentBatches = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<TrailRenderer> _trails = [];
    private readonly List<TextMesh> _texts = [];
    private readonly LitShader _shader;
    private readonly InstanceBatch _shadows;
    private readonly BlobShadows _blobs = new();
    /// <summary>
    /// Stands in for particle systems without a mesh. Batches are keyed by mesh, so sharing this
    /// one object puts those systems in shared batches.
    /// </summary>
    private readonly PlatformMesh _particleCube = PlatformMesh.Box(Vector3.One);
    private readonly TrailPainter _trailPainter = new();
    private readonly UiPainter _ui;
    private DirectionalLight? _light;
    private float _shadowPlane;

    /// <param name="assetsDirectory">The folder that holds fonts/ and the interface's pictures.</param>
    public RaylibSceneRenderer(string assetsDirectory)
    {
        _shader = new LitShader();
        // Created before the UiPainter, which draws with the same TextPainter.
        Text = new TextPainter(Path.Combine(assetsDirectory, "fonts", FontFile));
        _ui = new UiPainter(Text, assetsDirectory);
        // The plane is one unit wide because the blob shader fades to nothing 0.5 from the centre.
        // Its GpuMesh is not in _uploaded, so Dispose releases it separately.
        _shadows = new InstanceBatch(new GpuMesh(PlatformMesh.Plane(1f, 1f)));
    }

    public TextPainter Text { get; }

    /// <summary>Separate draw calls of the last frame's 3D pass.</summary>
    public int LastDrawCalls { get; private set; }

    public void Draw(Scene scene)
    {
        // A minimised window can report zero; at least 1 keeps the aspect ratio finite.
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        var camera = scene.MainCamera;
        Raylib.ClearBackground(RaylibColors.From(camera?.Background ?? DefaultBackground));
        Collect(scene);
        // Without a camera the frame is just the default background and the interface.
        if (camera is not null)
        {
            Draw3D(scene, camera, width, height);
            DrawTexts(camera, width, height);
        }

        _ui.Draw(scene, width, height);
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values)
        {
            mesh.Dispose();
        }

        _shadows.Mesh.Dispose();
        _shader.Dispose();
        Text.Dispose();
        _ui.Dispose();
    }

    private static Vector3 Rgb(Color4 c) => new(c.R, c.G, c.B);

    // ---- gathering ----

    private void Collect(Scene scene)
    {
        // Resets counts only, keeping the buffers and GPU meshes. A mesh that has left the scene
        // keeps an empty batch, which DrawBatch skips.
        foreach (var batch in _batches.Values)
        {
            batch.Clear();
        }

        foreach (var batch in _transparentBatches.Values)
        {
            batch.Clear();
        }

        _shadows.Clear();
        _blobs.Clear();
        _particleSystems.Clear();
        _trails.Clear();
        _texts.Clear();
        _light = null;
        _shadowPlane = scene.Rendering.ShadowPlaneHeight;
        var root = scene.RootNode;
        // Starts at the root's children, so the root's own transform, components and active flag
        // have no effect.
        for (var i = 0; i < root.Children.Count; i++)
        {
            Visit(root.Children[i], Matrix4x4.Identity);
        }
    }

    private void Visit(SceneNode node, in Matrix4x4 parentWorld)
    {
        // Returning before the children hides the whole subtree.
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        // Row-vector order: local first, then parent. A child at x = 1 under a parent scaled by 2
        // and moved by 5 ends at 1 * 2 + 5 = 7.
        var world = node.LocalMatrix * parentWorld;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, IsAlive: true, Mesh: { } mesh } r:
                    AddSurface(mesh, r.Material, world, r.CastShadows);
                    break;
                case SkinnedMeshRenderer { Enabled: true, IsAlive: true, Mesh: { } mesh } s:
                    // Shape 0 closes the eyes: shown as a squash of the mesh along y.
                    var w = Math.Clamp(s.GetBlendShapeWeight(0), 0f, 100f);
                    // The scale stands on the left, so it squashes along the mesh's own y before
                    // the node's rotation. Weight 50 leaves a height of 0.55 and weight 100 leaves
                    // 0.1, so the mesh never goes fully flat.
                    var squashed = w > 0f ? Matrix4x4.CreateScale(1f, 1f - (0.9f * w / 100f), 1f) * world : world;
                    AddSurface(mesh, s.Material, squashed, s.CastShadows);
                    break;
                case ParticleSystem { IsAlive: true, ParticleCount: > 0 } p:
                    _particleSystems.Add(p);
                    break;
                case TrailRenderer { Enabled: true, IsAlive: true, PositionCount: > 0 } t:
                    _trails.Add(t);
                    break;
                // An alpha up to 0.004, about one step of an 8-bit channel, counts as invisible.
                case TextMesh { Enabled: true, IsAlive: true } text when text.Text.Length > 0 && text.Color.A > 0.004f:
                    _texts.Add(text);
                    break;
                // The first enabled light in depth-first order wins; later ones are ignored.
                case DirectionalLight { Enabled: true, IsAlive: true } light when _light is null:
                    _light = light;
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world);
        }
    }

    private void AddSurface(PlatformMesh mesh, Material material, in Matrix4x4 world, bool castShadows)
    {
        var color = material.Color;
        var highlight = Vector4.Zero;
        var mix = 0f;
        if (material.HasProperty(HighlightMultiplier))
        {
            // A multiplier of 1.1 gives (1.1 - 1) * 5 = 0.5, which the highlight's alpha then
            // scales; the shader moves the base colour that far towards the highlight.
            var h = material.GetColor(HighlightColor, Color4.White);
            // The hover multiplier rises from 1; a fifth of a step above 1 shows the full highlight colour.
            mix = Math.Clamp((material.GetFloat(HighlightMultiplier, 1f) - 1f) * 5f, 0f, 1f) * h.A;
            highlight = new Vector4(h.R, h.G, h.B, 1f);
        }

        // Radians for the shader's hue turn: a seed of 0.5 gives none, and seeds from 0 to 1 span
        // -0.3 to 0.3.
        var hue = material.HasProperty(Seed) ? (material.GetFloat(Seed) - 0.5f) * 0.6f : 0f;
        // Must match the shader's instanceParams: x highlight share, y hue angle, z mode, w
        // brightness factor.
        var flags = new Vector4(mix, hue, material.Unlit ? LitShader.Unlit : LitShader.Lit, 1f);
        var transparent = color.A < 0.995f;
        BatchFor(mesh, transparent).Add(world, color.ToVector4(), highlight, flags);
        // Only opaque, lit surfaces reach the blob shadows; those that cast none are still passed
        // on, with the flag false.
        if (!transparent && !material.Unlit)
        {
            _blobs.Add(WorldBox(mesh.Bounds, world), castShadows);
        }
    }

    private InstanceBatch BatchFor(PlatformMesh mesh, bool transparent)
    {
        var map = transparent ? _transparentBatches : _batches;
        if (!map.TryGetValue(mesh, out var batch))
        {
            // Each mesh goes to the GPU once, the first time anything draws it.
            if (!_uploaded.TryGetValue(mesh, out var gpu))
            {
                gpu = new GpuMesh(mesh);
                _uploaded[mesh] = gpu;
            }

            // The size is measured in mesh space, so an instance's scale does not affect the draw
            // order.
            batch = new InstanceBatch(gpu, mesh.Bounds.Extents.Length()) { DoubleSided = mesh.DoubleSided };
            map[mesh] = batch;
            if (transparent)
            {
                _transparent.Add(batch);
            }
            else
            {
                // Small meshes first and the ground last: the depth test then spares the big surfaces most of their pixels.
                _opaque.Add(batch);
                // Sorting only on insertion is enough, because a batch's Size never changes.
                _opaque.Sort(static (a, b) => a.Size.CompareTo(b.Size));
            }
        }

        return batch;
    }

    /// <summary>
    /// Gives the axis-aligned box around a transformed box. Absolute matrix entries add up each
    /// local axis's reach along a world axis: extents (2, 1, 1) turned a quarter about y become (1,
    /// 1, 2).
    /// </summary>
    private static Box3 WorldBox(Box3 local, in Matrix4x4 world)
    {
        var center = Vector3.Transform(local.Center, world);
        var e = local.Extents;
        var ex = (MathF.Abs(world.M11) * e.X) + (MathF.Abs(world.M21) * e.Y) + (MathF.Abs(world.M31) * e.Z);
        var ey = (MathF.Abs(world.M12) * e.X) + (MathF.Abs(world.M22) * e.Y) + (MathF.Abs(world.M32) * e.Z);
        var ez = (MathF.Abs(world.M13) * e.X) + (MathF.Abs(world.M23) * e.Y) + (MathF.Abs(world.M33) * e.Z);
        return new Box3(center, new Vector3(ex, ey, ez));
    }

    private void AddParticles()
    {
        for (var s = 0; s < _particleSystems.Count; s++)
        {
            var system = _particleSystems[s];
            // Decided once per system from its start colour, so all its particles land in one
            // batch whatever their own alpha.
            var translucent = system.StartColor.A < 0.995f;
            var batch = BatchFor(system.ParticleMesh ?? _particleCube, translucent);
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];

                // Particles shrink away over the last part of their life instead of popping out.
                var age = p.NormalizedAge;
                // Age 0.8 gives 1 - 0.2 / 0.4 = 0.5, and age 1 gives 0, which the size test below
                // then skips.
                var fade = age > 0.6f ? 1f - ((age - 0.6f) / 0.4f) : 1f;
                var size = p.Size * fade;
                if (size <= 0.0001f)
                {
                    continue;
                }

                // Scale, then spin, then move: translating last keeps each particle turning about
                // its own centre.
                var m = Matrix4x4.CreateScale(size)
                    * Matrix4x4.CreateFromAxisAngle(p.Axis, p.Rotation * Rotations.Deg2Rad)
                    * Matrix4x4.CreateTranslation(p.Position);
                var color = p.Color.ToVector4();
                // Translucent particles fade as well as shrink; opaque ones are drawn with
                // blending off, so their alpha is fixed at 1.
                color.W = translucent ? color.W * fade : 1f;
                batch.Add(m, color, Vector4.Zero, new Vector4(0f, 0f, LitShader.Lit, 1f));
            }
        }
    }

    // ---- drawing ----

    private void Draw3D(Scene scene, PlatformCamera camera, int width, int height)
    {
        // Has to run after Collect has emptied the batches and before any is drawn, since it
        // appends instances and may create batches. The blob shadows likewise go into _shadows
        // before the draws below.
        AddParticles();
        _blobs.Fill(_shadows, _shadowPlane);
        var view = camera.ViewMatrix;
        // The cast avoids integer division, which would turn 1280 / 720 into 1.
        var projection = camera.ProjectionMatrix((float)width / height);
        var light = _light;
        // With no light in the scene, fixed values stand in for direction, colour and ambient. The
        // direction is normalised here because the shader does not do it.
        var lightDirection = light is null ? Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f)) : Vector3.Normalize(light.Direction);
        var lightColor = light is null ? new Vector3(0.7f, 0.67f, 0.62f) : Rgb(light.Color) * light.Intensity;
        var ambient = light is null ? new Vector3(0.4f, 0.42f, 0.48f) : Rgb(light.Ambient);
        var fog = new Vector2(scene.Rendering.FogStart, scene.Rendering.FogEnd);

        // Draws whatever Raylib has queued while the old state still holds; otherwise it would
        // come out under the depth and matrix settings made below.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableShader(_shader.Shader.Id);
        // The fog colour is the camera's background, so distant surfaces fade towards the
        // backdrop.
        _shader.SetFrame(view * projection, lightDirection, lightColor, ambient, camera.Node.Position, Rgb(camera.Background), fog);
        // Bound again so that the instanced draws do not depend on what the uniform setters leave
        // bound.
        Rlgl.EnableShader(_shader.Shader.Id);

        // Blending costs a read of every sample under a software rasteriser; opaque things need none.
        Rlgl.DisableColorBlend();
        var calls = 0;
        var unflushed = 0;
        for (var i = 0; i < _opaque.Count; i++)
        {
            calls += DrawBatch(_opaque[i]);
            unflushed += _opaque[i].TriangleCount;
            // Batches of 5000, 4000 and 1000 triangles flush after the second, at 9000; the check
            // after the loop flushes the last 1000.
            if (unflushed >= FlushTriangles)
            {
                GlFlush.Now();
                unflushed = 0;
            }
        }

        if (unflushed > 0)
        {
            GlFlush.Now();
        }

        Rlgl.EnableColorBlend();
        // Depth is still tested but no longer written: opaque surfaces hide shadows and
        // transparent things, which do not hide one another. Shadows come first so that
        // transparent surfaces blend over them.
        Rlgl.DisableDepthMask();
        calls += DrawBatch(_shadows);

        for (var i = 0; i < _transparent.Count; i++)
        {
            calls += DrawBatch(_transparent[i]);
        }

        Rlgl.DisableShader();
        // Ribbons are flat and can show either side, so neither may be culled.
        Rlgl.DisableBackfaceCulling();

        // Trails go through Raylib's batch, drawn with the camera's matrices.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        for (var i = 0; i < _trails.Count; i++)
        {
            _trailPainter.Draw(_trails[i], camera.Node.Position, scene.Time.TimeSinceStart);
        }

        // Sends the queued trails while the camera's matrices and depth settings are still in
        // force; it must stay ahead of the restoring below.
        Rlgl.DrawRenderBatchActive();
        if (_trails.Count > 0)
        {
            calls++;
        }

        // Puts back what Raylib's 2D drawing expects: no depth test, back-face culling and the
        // saved matrices.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        LastDrawCalls = calls;
    }

    /// <summary>
    /// Returns the number of draw calls made, 0 for an empty batch or 1, for the caller's total.
    /// </summary>
    private static int DrawBatch(InstanceBatch batch)
    {
        if (batch.Count == 0)
        {
            return 0;
        }

        if (batch.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            // Under the camera's left-handed view a mesh's front faces wind clockwise on screen, which
            // OpenGL takes for back faces: culling what it calls front removes the mesh's back.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
        }

        batch.Draw();
        return 1;
    }

    private void DrawTexts(PlatformCamera camera, int width, int height)
    {
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
        for (var i = 0; i < _texts.Count; i++)
        {
            var text = _texts[i];
            var screen = camera.WorldToScreenPoint(text.Node.Position);
            // Drops text behind the camera or nearer than the near plane, before the depth is used
            // as a divisor.
            if (screen.Z <= camera.NearClip)
            {
                continue;
            }

            // The view is 2 * depth * tan units high at the text's depth. With a 60 degree field
            // of view, depth 10 and 1080 pixels that is 11.55 units, so a font size of 1 at scale
            // 1 becomes about 93.5 pixels.
            var size = text.FontSize * MathF.Abs(text.Node.LossyScale.Y) * height / (2f * screen.Z * tan);
            if (size < 1f)
            {
                continue;
            }

            var measure = Text.Measure(text.Text, size);
            // Centres the text on the point and flips y, because the camera measures it from the
            // bottom and TextPainter from the top.
            var topLeft = new Vector2(screen.X - (measure.X * 0.5f), height - screen.Y - (measure.Y * 0.5f));
            var color = text.Color;
            // A dark copy, offset right and down in proportion to the size, goes first so that the
            // text covers it; it fades with the text's alpha.
            Text.Draw(text.Text, topLeft + new Vector2(size * 0.05f, size * 0.06f), size, RaylibColors.From(new Color4(0.2f, 0.15f, 0.1f, color.A * 0.45f)));
            Text.Draw(text.Text, topLeft, size, RaylibColors.From(color));
        }

        _ = width;
    }
}
