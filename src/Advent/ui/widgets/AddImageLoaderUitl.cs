using Advent.Engine;

namespace NorkTools.UI;

/// <summary>An editing aid run by hand: moves every picture below it onto an <see cref="ImageLoader"/> of one atlas.</summary>
public class AddImageLoaderUitl : Behaviour
{
    public SpriteAtlas SpriteAtlas;

    public void AddImageLoaderAndReplaceImagesReferences()
    {
        Image[] images = GetComponentsInChildren<Image>(true);
        Log.Info("Found : " + images.Length + " images under hierarchy");
        foreach (Image image in images)
        {
            if (image == null || image.sprite == null) continue;
            string spriteName = image.sprite.name;
            ImageLoader loader = image.gameObject.GetComponent<ImageLoader>() ?? image.gameObject.AddComponent<ImageLoader>();
            loader.Atlas = SpriteAtlas;
            image.sprite = null;
            loader.SetImageSprite(spriteName);
        }
    }
}
