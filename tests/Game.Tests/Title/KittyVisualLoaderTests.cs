/*
 * Runs KittyVisualLoader in a small scene without a TitleControl and checks that the cat and
 * accessory come from the store alone.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Title;

public class KittyVisualLoaderTests
{
    /// <summary>
    /// A stored 40 lies outside the catalogue and falls back to cat 0. The hat is stored under the
    /// cat that ends up shown, so the accessory has to be looked up after the fallback.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(40, 3, 0)]
    public void A_scene_without_a_controller_shows_the_chosen_cat_in_its_accessory(int stored, int hat, int shown)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.SELECTED_KITTY, stored);
        store.SetInt(PrefKeys.hatAccessory(shown), hat);
        using var runtime = new SceneRuntime(1, store);
        KittyVisualLoader? loader = null;
        runtime.RegisterScene(7, rt =>
        {
            AccessoryDressing.apply();
            var cat = rt.CreateObject("Cat");
            CatRig.Build(cat);
            var visual = cat.AddComponent<KittyVisual>();
            var holder = rt.CreateObject("Loader");
            // The holder is inactive while the loader is added, so that visual is set before the
            // loader starts; activating it afterwards lets it run.
            holder.SetActive(false);
            loader = holder.AddComponent<KittyVisualLoader>();
            loader.visual = visual;
            holder.SetActive(true);
        });
        runtime.LoadSceneNow(7);
        new HeadlessHost(runtime).RunFrames(1);
        var v = loader!.visual!;
        Assert.Equal(shown, loader.Position);
        Assert.Equal(shown, v.desc!.index);
        Assert.Equal(shown, v.Rig!.SkinIndex);
        Assert.Equal(hat, v.currentAccessory!.GetComponent<Accessory>()!.AccessoryId);
    }
}
