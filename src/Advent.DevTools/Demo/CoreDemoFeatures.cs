/*
 * Fills four slots of the demonstration scene: a grid of icons, lines of text, a star moved by
 * tweens, and a counter beside a key and button test. Each method marked DemoFeature takes an area
 * from the DemoBuilder and places its objects by offsets from that area's corner. The methods run
 * once to build; what moves or changes afterwards is driven by the looping tweens and by the
 * DemoCounter and DemoKeys components they set up.
 */
namespace Advent.Engine.Demo;

/// <summary>The engine core's own slots in the demonstration scene.</summary>
internal static class CoreDemoFeatures
{
    static readonly Color SNOW = Color.FromHex("#F7FBFF");
    static readonly Color ICE = Color.FromHex("#BFE3F5");
    static readonly Color GOLD = Color.FromHex("#F2B705");

    public const string POP_BUTTON = "Pop the star";

    static readonly string[] ICONS =
    {
        "art/ui/coin_0", "art/ui/gem_0", "art/ui/heart_full", "art/ui/icon_calendar",
        "art/ui/icon_town", "art/ui/icon_trophy", "art/ui/snowflake_large", "art/ui/icon_settings",
    };

    [DemoFeature(10)]
    static void SpritesFromSvg(DemoBuilder demo)
    {
        var area = demo.NextSlot("Sprites from SVG");
        const float size = 64f;
        // Each icon takes 64 plus a gap of 16, so a 400-wide area holds 5 in a row. At least 1 is
        // kept, as a row of 0 would make the % and / below divide by zero.
        int perRow = Math.Max(1, (int)(area.width / (size + 16)));
        for (int i = 0; i < ICONS.Length; i++)
        {
            var sprite = Resources.LoadSprite(ICONS[i]);
            // A missing icon leaves its cell empty, since the position comes from i.
            if (sprite == null) continue;
            float x = area.x + size / 2 + (i % perRow) * (size + 16);
            float y = area.y + size / 2 + 8 + (i / perRow) * (size + 24);
            // The width is fixed and the height follows the art's proportions: 96 by 48 is drawn
            // as 64 by 32. The minimum of 1 guards against a zero width.
            demo.AddSprite(sprite, new Vector2(x, y), new Vector2(size, size * sprite.height / Math.Max(1f, sprite.width)));
        }
    }

    [DemoFeature(20)]
    static void TextInScripts(DemoBuilder demo)
    {
        var area = demo.NextSlot("Text in several scripts", 3);
        demo.AddLabel("Wioska Adwentowa — zażółć gęślą jaźń", new Vector2(area.x, area.y), 44, SNOW);
        demo.AddLabel("Привет, мир · Ελληνικά", new Vector2(area.x, area.y + 64), 32, ICE);
        demo.AddLabel("ご挨拶 · 日本語", new Vector2(area.x, area.y + 112), 32, ICE);
        demo.AddLabel("Bold gold, 26 px", new Vector2(area.x, area.y + 164), 26, GOLD, true);
    }

    [DemoFeature(30)]
    static void BouncingStar(DemoBuilder demo)
    {
        var area = demo.NextSlot("Tween");
        var sprite = Resources.LoadSprite("art/demo/demo_star");
        // The slot has been taken by now, so without the art it stays empty and later slots do not
        // shift.
        if (sprite == null) return;
        // Starts 70% of the way down; the bounce lifts it by 45% of the height, to 25% from the
        // top.
        var center = new Vector2(area.x + area.width / 2, area.y + area.height * 0.7f);
        var star = demo.AddSprite(sprite, center, new Vector2(96, 96), 5);
        star.gameObject.name = "Star";
        var t = star.transform;
        // a bounce up and down, a breathing scale and a slow turn, all looping
        t.DOLocalMoveY(t.localPosition.Y + area.height * 0.45f, 0.6f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        t.DOScale(1.25f, 0.9f).SetEase(Ease.InOutBack, 2f).SetLoops(-1, LoopType.Yoyo);
        // A full turn ends at the angle it began with, so Restart shows no jump.
        t.DORotate(360f, 4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    [DemoFeature(40)]
    static void CounterAndKeys(DemoBuilder demo)
    {
        var area = demo.NextSlot("Coroutine and keys");
        var counterLabel = demo.AddLabel("", new Vector2(area.x, area.y), 32, SNOW);
        var counter = counterLabel.gameObject.AddComponent<DemoCounter>();
        counter.label = counterLabel;
        counter.format = "Every 0.5 s: {0}";

        var keysLabel = demo.AddLabel("", new Vector2(area.x, area.y + 44), 32, SNOW);
        keysLabel.gameObject.name = "SpaceLabel";
        demo.AddLabel("Space: pop · Esc: quit", new Vector2(area.x, area.y + 88), 26, ICE);
        demo.AddLabel("F11: fullscreen", new Vector2(area.x, area.y + 120), 26, ICE);
        // DemoKeys sits on the demo root; it finds its label and star once everything exists
        var keys = demo.Root.gameObject.AddComponent<DemoKeys>();
        keys.label = keysLabel;
        keys.format = "Space pressed: {0}";
        // The button calls Pop on the same component, and its lower edge meets the bottom of the
        // slot.
        demo.AddButton(POP_BUTTON, new Rect(area.x, area.y + area.height - 56, 280, 56), keys.Pop);
    }
}
