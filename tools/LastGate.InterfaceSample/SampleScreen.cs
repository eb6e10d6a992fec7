/*
 * Builds one screen that shows the engine's widgets together: labels in three languages, a button,
 * two toggles, a slider, a scrolling list and an icon with a partly filled shade. Build runs as
 * the scene builder registered under "sample", creating the camera and fonts first, then a canvas
 * with one panel that parents the widgets. Element places a centred-pivot rectangle under a
 * parent, and Label adds a configured Text on top of that. The program's scripted touches use
 * fixed coordinates for the button and the list, so moving either one means changing those touches
 * too.
 */
using System.Numerics;
using LastGate.Engine;

namespace LastGate.InterfaceSample;

/// <summary>The sample screen's tree: a panel of widgets on a canvas over a plain camera.</summary>
internal static class SampleScreen
{
    /// <summary>
    /// Passed to both font loads. The strings drawn below are written out again there, so a wording
    /// change in Build has to be repeated here by hand.
    /// </summary>
    private static readonly string[] Texts =
    [
        "Last Gate", "Hold the gate!", "Start", "Sound", "Music",
        "守住最后的大门！怪物来了，拿起武器。", "ゲートを守れ！モンスターがやってくる。",
        "Stage 12 第十二关 ステージ", "Item", "冷却",
    ];

    /// <summary>
    /// Positions are offsets from an anchor given as a fraction of the parent: (0.5, 1) is the
    /// middle of the top edge, so a larger negative y sits lower on the panel.
    /// </summary>
    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 0, -10) };
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.16f, 0.22f, 0.18f);
        Font latin = Font.Load("Fonts/DejaVuSans", Texts);
        Font cjk = Font.Load("Fonts/WenQuanYiMicroHei", Texts);
        // Label sets a font on each Text it makes, so this default matters only to text created in
        // another way.
        Font.Default = latin;
        Sprite? panel = Sprite.Load("Sprites/ui#panel");
        Sprite? button = Sprite.Load("Sprites/ui#button_green");
        Sprite? fill = Sprite.Load("Sprites/ui#slider_fill");
        Sprite? coin = Sprite.Load("Sprites/ui#coin");

        var canvasObject = new SceneObject("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        SceneObject root = canvas.SceneObject;

        SceneObject bg = Element(root, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980, 1800));
        Image bgImage = bg.AddComponent<Image>();
        bgImage.Sprite = panel;
        bgImage.Type = ImageType.Sliced;

        Label(bg, "title", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(900, 140), "Last Gate", latin, 110, TextAnchor.MiddleCenter, TextEffect.Outline);
        Color ink = new(0.25f, 0.16f, 0.08f);
        Label(bg, "en", new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(900, 80), "Hold the gate!", latin, 60, TextAnchor.MiddleCenter, TextEffect.None).Color = ink;
        Label(bg, "zh", new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(760, 160), "守住最后的大门！怪物来了，拿起武器。", cjk, 56, TextAnchor.UpperCenter, TextEffect.None).Color = ink;
        Label(bg, "ja", new Vector2(0.5f, 1f), new Vector2(0, -500), new Vector2(760, 160), "ゲートを守れ！モンスターがやってくる。", cjk, 56, TextAnchor.UpperCenter, TextEffect.None).Color = ink;

        SceneObject btn = Element(bg, "start", new Vector2(0.5f, 1f), new Vector2(0, -760), new Vector2(520, 150));
        Image btnImage = btn.AddComponent<Image>();
        btnImage.Sprite = button;
        btnImage.Type = ImageType.Sliced;
        Button start = btn.AddComponent<Button>();
        Text startLabel = Label(btn, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 140), "Start", latin, 72, TextAnchor.MiddleCenter, TextEffect.Outline);
        // The listener captures startLabel, so the label has to exist before this line. The
        // changed caption is the visible sign that a press reached the button.
        start.OnClick.AddListener(() => startLabel.Value = "Start!");

        // The two rows sit side by side: x is -170 for sound and 170 for music, and at 300 wide
        // they leave a gap of 40. Only the first starts switched on, so both toggle states are
        // visible.
        for (int i = 0; i < 2; i++)
        {
            SceneObject row = Element(bg, i == 0 ? "sound" : "music", new Vector2(0.5f, 1f), new Vector2(-170 + (i * 340), -920), new Vector2(300, 90));
            Image box = row.AddComponent<Image>();
            box.Color = new Color(0.2f, 0.2f, 0.25f, 0.9f);
            SceneObject check = Element(row, "check", new Vector2(0f, 0.5f), new Vector2(45, 0), new Vector2(60, 60));
            Image mark = check.AddComponent<Image>();
            mark.Color = new Color(0.4f, 0.9f, 0.4f);
            Toggle toggle = row.AddComponent<Toggle>();
            toggle.Graphic = mark;
            toggle.IsOn = i == 0;
            Label(row, "label", new Vector2(0f, 0.5f), new Vector2(200, 0), new Vector2(180, 80), i == 0 ? "Sound" : "Music", latin, 44, TextAnchor.MiddleLeft, TextEffect.None);
        }

        SceneObject sliderObject = Element(bg, "volume", new Vector2(0.5f, 1f), new Vector2(0, -1060), new Vector2(700, 50));
        sliderObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        // The fill is a child stretched over the track, and the slider is given its rectangle to
        // drive, so the fill needs no size of its own.
        SceneObject fillObject = Canvas.CreateElement("fill", sliderObject);
        RectTransform.Of(fillObject).Stretch();
        Image fillImage = fillObject.AddComponent<Image>();
        fillImage.Sprite = fill;
        fillImage.Color = new Color(1f, 0.8f, 0.3f);
        Slider slider = sliderObject.AddComponent<Slider>();
        slider.FillRect = RectTransform.Of(fillObject);
        slider.Value = 0.65f;

        SceneObject view = Element(bg, "list", new Vector2(0.5f, 0f), new Vector2(-120, 300), new Vector2(560, 460));
        view.AddComponent<Image>().Color = new Color(0, 0, 0, 0.35f);
        // Clips the rows to the 460-high view; without it the 1100-high content would show outside
        // the list.
        view.AddComponent<RectMask>();
        SceneObject content = Canvas.CreateElement("content", view);
        RectTransform contentRect = RectTransform.Of(content).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560, 10 * 110));
        for (int i = 0; i < 10; i++)
        {
            // Rows are 110 apart and 100 high, leaving gaps of 10. Row 0 is centred at -55 and row
            // 9 at -1045, which just fits the content height of 10 * 110; change the count or
            // pitch in both places.
            SceneObject item = Element(content, "item" + i, new Vector2(0.5f, 1f), new Vector2(0, -55 - (i * 110)), new Vector2(520, 100));
            item.AddComponent<Image>().Color = i % 2 == 0 ? new Color(0.3f, 0.35f, 0.5f) : new Color(0.35f, 0.3f, 0.45f);
            // Only row 0 holds Chinese and Japanese characters, so it takes the cjk font; the
            // others read "Item 2" to "Item 10" in the latin one.
            Label(item, "t", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 90), i == 0 ? "Stage 12 第十二关 ステージ" : "Item " + (i + 1), i == 0 ? cjk : latin, 44, TextAnchor.MiddleLeft, TextEffect.None);
        }
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.Horizontal = false;

        SceneObject cool = Element(bg, "cooldown", new Vector2(0.5f, 0f), new Vector2(300, 380), new Vector2(200, 200));
        Image coinImage = cool.AddComponent<Image>();
        coinImage.Sprite = coin;
        coinImage.PreserveAspect = true;
        SceneObject shade = Canvas.CreateElement("shade", cool);
        RectTransform.Of(shade).Stretch();
        Image radial = shade.AddComponent<Image>();
        radial.Color = new Color(0, 0, 0, 0.6f);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.FillAmount = 0.62f;
        Label(cool, "cd", new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(200, 60), "冷却", cjk, 44, TextAnchor.MiddleCenter, TextEffect.Outline);
        // The shade and the caption are children of this object, so they turn together with the
        // coin.
        cool.TweenRotate(-30f, 1f);
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject o = Canvas.CreateElement(name, parent);
        RectTransform.Of(o).Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        return o;
    }

    /// <summary>
    /// Returns the Text so that callers can set what the parameters leave out, such as the ink
    /// colour, or change its value later. The effect colour and distance are set even for
    /// TextEffect.None.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, Font font, float fontSize, TextAnchor align, TextEffect effect)
    {
        Text t = Element(parent, name, anchor, position, size).AddComponent<Text>();
        t.Value = value;
        t.Font = font;
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Effect = effect;
        t.EffectColor = new Color(0, 0, 0, 0.7f);
        t.EffectDistance = new Vector2(3, -3);
        return t;
    }
}
