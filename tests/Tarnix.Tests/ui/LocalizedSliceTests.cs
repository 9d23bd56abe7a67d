/*
 * Covers a slice that refreshes its texts on language changes and the language popup that fills
 * itself from its navigation context. The first is tested with a counting subclass while a
 * FacadeScope loads one language after another. The popup is assembled by hand in Popup, and
 * SetDialogContentFromContext is then called directly, so no navigation takes part.
 */
using System.Globalization;
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.Localization;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI;

public sealed class LocalizedSliceTests
{
    private sealed class CountingSlice : SliceWithLocalizationSupport
    {
        /// <summary>
        /// Counts refreshes from any cause, those made on showing as well as those made on a
        /// language load.
        /// </summary>
        public int Refreshes;

        protected override void OnLocalizationRefresh() => Refreshes++;
    }

    [Fact]
    public void ASliceRefreshesOnLanguageChangesOnlyWhileShown()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(new Dictionary<string, string> { ["a"] = "A" });
        CountingSlice slice = new SceneObject("slice", ui: true).AddComponent<CountingSlice>();

        slice.PrepareShow();
        Assert.Equal(1, slice.Refreshes);
        scope.Load(new Dictionary<string, string> { ["a"] = "B" }, "de");
        Assert.Equal(2, slice.Refreshes);

        slice.PrepareHide();
        // A hidden slice ignores the language load, so the count stays at 2.
        scope.Load(new Dictionary<string, string> { ["a"] = "C" }, "ru");
        Assert.Equal(2, slice.Refreshes);

        // Showing refreshes again, which is how the slice catches up with the language it missed;
        // the count goes to 3.
        slice.PrepareShow();
        Assert.Equal(3, slice.Refreshes);
    }

    /// <summary>
    /// Fills the popup's references by hand and hands over the context last. With null info the
    /// context stays empty, because view defaults are switched off.
    /// </summary>
    private static ChangeLanguagePopupSlice Popup(StateInfo? info)
    {
        var so = new SceneObject("popup", ui: true);
        ChangeLanguagePopupSlice popup = so.AddComponent<ChangeLanguagePopupSlice>();
        popup._headerText = new SceneObject("header", ui: true).AddComponent<TextLabel>();
        popup._languageImageLoader = new SceneObject("picture", ui: true).AddComponent<ImageLoader>();
        popup._languageImageLoader._assetManager = AssetManager.Instance;
        var context = new NavigationContext(DataAsset.Create<ViewConfig>("languagePopup"), false);
        if (info is not null)
        {
            context.Set(info);
        }

        popup.SetNavigationContext(context);
        return popup;
    }

    /// <summary>
    /// The picture id is the culture name between "lang_" and "_cm", with the region kept, so
    /// "pt-BR" is not shortened to "pt".
    /// </summary>
    [Theory]
    [InlineData("de", "lang_de_cm")]
    [InlineData("pt-BR", "lang_pt-BR_cm")]
    public void TheLanguageDialogAsksForThePictureOfItsCulture(string culture, string picture)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        ChangeLanguagePopupSlice popup = Popup(new ChangeLanguagePopupStateInfo
        {
            language = CultureInfo.GetCultureInfo(culture),
            HeaderText = "Change language",
            DialogWindowType = UIDialogWindowType.Choice,
        });

        popup.SetDialogContentFromContext();

        Assert.Equal(picture, popup._languageImageLoader!.ImageId);
        Assert.Equal("Change language", popup._headerText!.Text);
        Assert.False(log.Has(LogType.Warning, "No state info given to ChangeLanguagePopup. Closing immediately"));
    }

    [Fact]
    public void TheLanguageDialogWithoutItsStateInfoWarnsAndAsksForNoPicture()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        // Carries a header but is not the info class this popup looks for, so the popup warns,
        // leaves its header alone and requests no picture.
        ChangeLanguagePopupSlice popup = Popup(new UIDialogWindowStateInfo { HeaderText = "plain" });

        popup.SetDialogContentFromContext();

        Assert.True(log.Has(LogType.Warning, "No state info given to ChangeLanguagePopup. Closing immediately"));
        Assert.False(popup._languageImageLoader!.HasImageRequest);
        Assert.NotEqual("plain", popup._headerText!.Text);
    }
}
