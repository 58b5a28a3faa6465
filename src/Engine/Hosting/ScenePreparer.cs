using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Backend;

namespace Engine.Hosting;

/// <summary>
/// Makes a freshly loaded scene ready to draw before its first frame: every texture its renderers and
/// images name (hidden panels and parked pool objects too) is painted, side by side, and uploaded with
/// every mesh, and the fonts learn every text's characters. What would otherwise happen the first time a
/// picture or a glyph comes into view, as a stall of tens of milliseconds and megabytes of garbage in
/// the middle of play, happens while the scene is being set up.
/// </summary>
internal sealed class ScenePreparer
{
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<Image> _images = new();
    private readonly List<Text> _texts = new();
    private readonly HashSet<Texture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Mesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public void Prepare(SceneRuntime runtime, GpuCache cache, FontSet fonts)
    {
        Collect(runtime);
        Parallel.ForEach(_textures, static t => t.GetPixels());
        foreach (var t in _textures) cache.GetTexture(t);
        foreach (var m in _meshes) cache.GetMesh(m);
        foreach (var text in _texts)
        {
            fonts.Require(text.Content);
            text.FontCheckedContent = text.Content;
        }
        fonts.Refresh();
        Clear();
    }

    private void Collect(SceneRuntime runtime)
    {
        runtime.FindComponents(_meshRenderers, includeInactive: true);
        runtime.FindComponents(_sprites, includeInactive: true);
        runtime.FindComponents(_emitters, includeInactive: true);
        runtime.FindComponents(_images, includeInactive: true);
        runtime.FindComponents(_texts, includeInactive: true);
        foreach (var r in _meshRenderers)
        {
            if (r.Mesh is not null) _meshes.Add(r.Mesh);
            if (r.Texture is not null) _textures.Add(r.Texture);
        }
        foreach (var s in _sprites)
            if (s.Texture is not null) _textures.Add(s.Texture);
        foreach (var e in _emitters)
            if (e.Texture is not null) _textures.Add(e.Texture);
        foreach (var i in _images)
            if (i.Texture is not null) _textures.Add(i.Texture);
    }

    private void Clear()
    {
        _meshRenderers.Clear();
        _sprites.Clear();
        _emitters.Clear();
        _images.Clear();
        _texts.Clear();
        _textures.Clear();
        _meshes.Clear();
    }
}
