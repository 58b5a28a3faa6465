using Engine.Rendering;
using Engine.Ui;

namespace Vindle;

/// <summary>Shows, on each listed image, the picture at the same position of <see cref="replaceList"/> (pictures with words on them).</summary>
public class ImageReplacerCN
{
    public readonly List<Image> imageList = new();
    public readonly List<Texture> replaceList = new();

    public void replaceImage()
    {
        for (int i = 0; i < imageList.Count && i < replaceList.Count; i++) imageList[i].Texture = replaceList[i];
    }
}
