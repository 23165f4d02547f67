/*
 * Puts an atlas picture on an image by name, at Awake and again on request. The name overload
 * looks the sprite up and remembers the name; ReloadSpriteImage repeats that lookup, for instance
 * after Atlas was replaced.
 */
using Advent.Engine;

namespace NorkTools.UI;

/// <summary>Shows a picture of an atlas, chosen by name, on the object's image.</summary>
public class ImageLoader : Behaviour
{
    [SerializeField] Image m_Image;
    [SerializeField] SpriteAtlas m_Atlas;
    [SerializeField] string m_ImageName = "";

    public string ImageName => m_ImageName;

    public SpriteAtlas Atlas
    {
        get => m_Atlas;
        set => m_Atlas = value;
    }

    public Image Image => m_Image != null ? m_Image : (m_Image = GetComponent<Image>());

    protected override void Awake()
    {
        SetImageSprite(m_ImageName);
    }

    public void SetImageSprite(string spriteName)
    {
        if (Image == null || m_Atlas == null) return;
        Sprite sprite = m_Atlas.GetSprite(spriteName);
        if (sprite == null)
        {
            Log.Error("Sprite name : " + spriteName + " does not exist in atlas : " + m_Atlas.name);
            return;
        }
        // Stored only after a successful lookup, so a bad name leaves both picture and name
        // unchanged.
        m_ImageName = spriteName;
        m_Image.sprite = sprite;
    }

    public void SetImageSprite(Sprite sprite)
    {
        if (Image == null) return;
        // The remembered name stays, so a reload returns to the atlas picture.
        m_Image.sprite = sprite;
    }

    public void ReloadSpriteImage() => SetImageSprite(m_ImageName);
}
