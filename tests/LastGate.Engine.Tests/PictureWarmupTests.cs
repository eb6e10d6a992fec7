/*
 * Checks which picture files a scene load asks the backend to decode ahead of drawing. The tests
 * write small PNG files, register scene builders that show them, load a scene with LoadSceneNow
 * and read the request from the backend's recording. The order of calls matters: a picture drops
 * out of later requests once HandleFor has put it on the renderer, and the first step after a load
 * empties the request.
 */
using Xunit;

namespace LastGate.Engine.Tests;

public class PictureWarmupTests
{
    [Fact]
    public void ANewSceneAsksToDecodeAheadOnlyThePicturesItShowsAndHasNotUploaded()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        Texture field = Picture(assets, "field"), button = Picture(assets, "button"), hidden = Picture(assets, "hidden"), raw = Picture(assets, "raw"), next = Picture(assets, "next");
        t.Host.Scenes.Register("title", () =>
        {
            new SceneObject("Field").AddComponent<SpriteRenderer>().Sprite = Sprite.Whole("field", field);
            new SceneObject("Button").AddComponent<Image>().Sprite = Sprite.Whole("button", button);
            new SceneObject("Raw").AddComponent<RawImage>().Texture = raw;
            // Two sprites of one picture ask for it once.
            new SceneObject("Field2").AddComponent<SpriteRenderer>().Sprite = Sprite.Whole("field", field);
            // Switched off inside the builder, so the object is already inactive when the load
            // collects its pictures.
            var off = new SceneObject("Hidden");
            off.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole("hidden", hidden);
            off.SetActive(false);
        });
        t.Host.Scenes.Register("game", () =>
        {
            new SceneObject("Field").AddComponent<SpriteRenderer>().Sprite = Sprite.Whole("field", field);
            new SceneObject("Next").AddComponent<SpriteRenderer>().Sprite = Sprite.Whole("next", next);
        });

        t.Host.Scenes.LoadSceneNow("title");
        // Both sides are sorted because the order of the request is not part of the rule; hidden
        // and next must be missing.
        Assert.Equal(new[] { field.File, button.File, raw.File }.Order(), t.Backend.Recording.DecodeAheadRequest.Order());

        // Once drawn, a picture is on the renderer: the next scene asks only for what is new.
        field.HandleFor(t.Backend.Renderer);
        t.Host.Scenes.LoadSceneNow("game");
        Assert.Equal([next.File], t.Backend.Recording.DecodeAheadRequest);

        // After the scene's first frame nothing decoded for it is kept.
        t.Steps(1);
        Assert.Empty(t.Backend.Recording.DecodeAheadRequest);
    }

    [Fact]
    public void AHostThatDrawsNothingAsksForNothing()
    {
        using var t = new TestHost();
        using var assets = new TestAssets();
        Texture field = Picture(assets, "field");
        // Set before the load, since the request is made while the scene loads and not at the
        // first step.
        t.Backend.SkipDrawing = true;
        t.Host.Scenes.Register("title", () => new SceneObject("Field").AddComponent<SpriteRenderer>().Sprite = Sprite.Whole("field", field));

        t.Host.Scenes.LoadSceneNow("title");

        Assert.Empty(t.Backend.Recording.DecodeAheadRequest);
    }

    /// <summary>
    /// The name becomes the file name, so pictures with different names have different File values
    /// to compare.
    /// </summary>
    private static Texture Picture(TestAssets assets, string name) => Texture.FromFile(assets.WritePng("Sprites/" + name + ".png", 4, 4))!;
}
