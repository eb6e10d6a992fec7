using System.Numerics;
using LastGate.Audio;
using LastGate.Engine;
using LastGate.Foundation;

namespace LastGate.Ui;

public static partial class UiKit
{
    /// <summary>
    /// A button on a picture that plays the click sound when pressed (none with a null sound, for handlers
    /// that play their own), with a translated caption filling it when a key is given.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string sprite, UiPlace place, string? captionKey, Action onClick,
        string? sound = UiTheme.ClickSound, UiLook? caption = null)
    {
        Image img = Picture(parent, name, sprite, place, ImageType.Sliced);
        Button b = ButtonOn(img.SceneObject, sound);
        b.OnClick.AddListener(onClick);
        if (captionKey != null)
        {
            LangLabel(img.SceneObject, "Label", captionKey, UiPlace.Fill, caption ?? UiTheme.ButtonCaption);
        }
        return b;
    }

    /// <summary>Makes an element with a picture a button; its press tint darkens the picture.</summary>
    public static Button ButtonOn(SceneObject o, string? sound = UiTheme.ClickSound)
    {
        Image img = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        img.RaycastTarget = true;
        Button b = o.GetComponent<Button>() ?? o.AddComponent<Button>();
        b.TargetGraphic = img;
        if (sound != null)
        {
            b.OnClick.AddListener(() => PlaySound(sound));
        }
        return b;
    }

    /// <summary>A sound of the interface; silent when the scene has no audio manager.</summary>
    public static void PlaySound(string sound)
    {
        if (AudioMgr.HasInstance)
        {
            AudioMgr.Instance.Play(sound);
        }
    }

    /// <summary>An on/off switch: the "on" picture shows while it is on. Its listeners play their own sound.</summary>
    public static Toggle Toggle(SceneObject parent, string name, UiPlace place)
    {
        Image off = Picture(parent, name, "toggle_off", place);
        off.RaycastTarget = true;
        Toggle t = off.SceneObject.AddComponent<Toggle>();
        t.TargetGraphic = off;
        t.Graphic = Picture(off.SceneObject, "On", "toggle_on", UiPlace.Fill);
        return t;
    }

    /// <summary>
    /// A group of choices of which one is on (a yellow button among grey ones), each member named after the
    /// value it stands for ("English", "on"); the handler gets the member pressed and plays its own sound.
    /// </summary>
    public static ObjectSwitchGroup OptionGroup(SceneObject holder, SceneObject panel, IReadOnlyList<(string Name, string Key)> choices,
        Func<int, UiPlace> place, Action<ObjectSwitch> onClick)
    {
        ObjectSwitchGroup group = holder.AddComponent<ObjectSwitchGroup>();
        for (int i = 0; i < choices.Count; i++)
        {
            group.members.Add(Choice(panel, choices[i].Name, choices[i].Key, place(i), onClick));
        }
        return group;
    }

    private static ObjectSwitch Choice(SceneObject panel, string name, string key, UiPlace place, Action<ObjectSwitch> onClick)
    {
        ObjectSwitch? sw = null;
        Button b = Button(panel, name, "button_grey", place, null, () => onClick(sw!), sound: null);
        sw = b.SceneObject.AddComponent<ObjectSwitch>();
        sw.isOn = false;
        Image selected = Picture(b.SceneObject, "Selected", "button_yellow", UiPlace.Fill, ImageType.Sliced);
        sw.obj1 = selected.SceneObject;
        sw.obj2 = LangLabel(b.SceneObject, "Label", key, UiPlace.Fill, UiTheme.ChoiceCaption).SceneObject;
        LangLabel(selected.SceneObject, "Label", key, UiPlace.Fill, UiTheme.ChoiceCaption);
        return sw;
    }

    /// <summary>A counting number: a label whose value an IntegerRunner counts towards its target.</summary>
    public static IntegerRunner Counter(SceneObject parent, string name, UiPlace place, UiLook look, int playDiffPerSec = 100, float maxTimeLimit = -1f)
    {
        UiText label = Label(parent, name, "0", place, look);
        IntegerRunner runner = label.SceneObject.AddComponent<IntegerRunner>();
        runner.playDiffPerSec = playDiffPerSec;
        runner.maxTimeLimit = maxTimeLimit;
        return runner;
    }

    /// <summary>
    /// A bar of a background and a fill that a slider sets (not touchable); the UiBar on it is the share the
    /// game's code writes. The fill sits inside the background by the inset.
    /// </summary>
    public static Slider Bar(SceneObject parent, string name, UiPlace place, string background, string fill, float inset = 0f, float value = 1f)
    {
        SceneObject bar = Element(parent, name, place);
        ImageOn(bar, Sprite(background, name), ImageType.Sliced);
        SceneObject area = Element(bar, "FillArea", UiPlace.Fill);
        RectTransform.Of(area).SizeDelta = new Vector2(-2 * inset, -2 * inset);
        SceneObject fillObj = Element(area, "Fill", UiPlace.Fill);
        ImageOn(fillObj, Sprite(fill, name), ImageType.Sliced);
        Slider slider = bar.AddComponent<Slider>();
        slider.FillRect = RectTransform.Of(fillObj);
        slider.Interactable = false;
        slider.SetValueWithoutNotify(value);
        bar.AddComponent<UiBar>();
        return slider;
    }

    /// <summary>A button that dims a little at rest and brightens under the mouse, so a desktop player sees what the pointer is on.</summary>
    public static void Hover(Button? button)
    {
        if (button != null)
        {
            button.Colors = button.Colors with { Normal = new Color(0.9f, 0.9f, 0.9f, 1f), Highlighted = Color.White };
        }
    }
}
