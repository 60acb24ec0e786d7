using Quillaby.Engine.Headless;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;
using Quillaby.Game.Editor.Templates;
using Quillaby.Game.Tests.Ui.Interface;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Editor;

/// <summary>The game's interface on the fixture catalogue, its content loaded, with helpers to walk the design pages.</summary>
internal sealed class DesignRoad : IDisposable
{
    public DesignRoad(bool withDatabase = false)
    {
        Ui = new InterfaceFixture(
            beforeBuild: () => SettingAssets.Current.globalVariables._suitCategories = [.. Categories],
            options: new HostOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "TestData", "Catalogue") });
        Host.StepSeconds(Quillaby.Game.Model.ABmanager.StartDelay + 0.1);
        if (!withDatabase)
            return;
        Database = Host.Invoke(() => DBmanager.Instance!);
        Host.RunUntil(() => Database.dbReady || WaitForWorker(), 2000);
        var profile = Host.Invoke(() => ProfileManager.Instance!);
        Host.RunUntil(() => profile.isReady || WaitForWorker(), 2000);
        Host.StepSeconds(1.2);
        WaitForWorker();
        Host.Step(2);
        // Room for one more garment, whatever the starting closet holds.
        Host.Invoke(() => profile.saveData.inventorySpace = profile.saveData.usedInventory + 10);
        // A new profile greets with a message; it is answered before the road starts.
        Host.Invoke(() =>
        {
            foreach (var popup in Host.Runtime.FindObjectsOfType<BasePopup>().Where(p => p.isOpen))
                popup.ClosePopup();
        });
        Host.StepSeconds(0.5);
        Host.Invoke(() => Database.SetCategories(Categories));
    }

    public static readonly string[] Categories = ["Casual", "Party", "Sport"];

    public DBmanager? Database { get; }

    public DesignNewFinalize FinishPage => Ui.Find<DesignNewFinalize>(ScreenTypes.DesignNewFinish.ToString(), DesignPagesTemplate.Name);

    /// <summary>Frames are stepped, the database worker is not: wait for it between frames, never ending the loop.</summary>
    public bool WaitForWorker()
    {
        Database?.WaitForWorker(TimeSpan.FromSeconds(10));
        return false;
    }

    /// <summary>Next on the current page's body, stepped until the next page has settled.</summary>
    public void NextOn(ScreenTypes page)
    {
        Ui.Click("Next button", page.ToString());
        Ui.Settle();
    }

    public InterfaceFixture Ui { get; }

    public HeadlessHost Host => Ui.Host;

    public ScreenTypes Current => Ui.Current;

    public DesignNewBaseSuit BasePage => Ui.Find<DesignNewBaseSuit>(ScreenTypes.DesignNewBaseSuit.ToString(), DesignPagesTemplate.Name);

    public DesignNewSkinModify ShapePage => Ui.Find<DesignNewSkinModify>(ScreenTypes.DesignNewModifySkin.ToString(), DesignPagesTemplate.Name);

    public string Counter => Host.Invoke(() => BasePage.txtIndexAndCount!.Text);

    public string[] Listed => Host.Invoke(() => BasePage.currentList?.Select(b => b.name).ToArray() ?? []);

    /// <summary>Home, the design button, then the button of <paramref name="type"/>; steps until the list stands.</summary>
    public void OpenType(SuitTypes type)
    {
        Ui.Click("Design button");
        Ui.Settle();
        Ui.Click(type + " button", DesignMenuTemplate.Name);
        Ui.Settle();
        WaitForList();
    }

    /// <summary>The base page opened straight for <paramref name="type"/>, as a competition of one type does; steps until the list stands.</summary>
    public void OpenBasePage(SuitTypes type)
    {
        Host.Invoke(() => Ui.Screens.GoToPage(ScreenTypes.DesignNewBaseSuit, new EditingSuitSaveData(type)));
        Ui.Settle();
        WaitForList();
    }

    /// <summary>Next on the base page, stepped until the shape page has settled.</summary>
    public void Next()
    {
        Ui.Click("Next button", ScreenTypes.DesignNewBaseSuit.ToString());
        Host.RunUntil(() => !BasePage.IsBuilding, maxFrames: 60);
        Ui.Settle();
        Host.RunUntil(() => ShapePage.initialiseRoutine is not { IsRunning: true }, maxFrames: 60);
        Host.Step(2);
    }

    public EditingSuitSaveData? Design => Host.Invoke(() => BasePage.editingData);

    public DesignNewPatterns PatternsPage => Ui.Find<DesignNewPatterns>(ScreenTypes.DesignNewPatterns.ToString(), DesignPagesTemplate.Name);

    /// <summary>A skirt's base and shape passed with Next; steps until the patterns page stands with its first category listed.</summary>
    public DesignNewPatterns ToPatterns()
    {
        OpenType(SuitTypes.Skirt);
        Next();
        NextOn(ScreenTypes.DesignNewModifySkin);
        var page = PatternsPage;
        Host.RunUntil(() => page.patternsList!.Items.Count > 0, maxFrames: 120);
        Host.Step(5);
        return page;
    }

    /// <summary>On the finish page: the category from its menu, then Finish, stepped until the save has ended.</summary>
    public void SaveAs(string category)
    {
        var finish = FinishPage;
        Ui.Click("Category button", ScreenTypes.DesignNewFinish.ToString());
        Host.Step(10);
        Host.Invoke(() => finish.chooseSuitCategory!.allButtons!.First(b => b.categoryName == category).ButtonPress());
        Ui.Click("Close button", ScreenTypes.DesignNewFinish.ToString());
        Host.Step(10);
        Ui.Click("Next button", ScreenTypes.DesignNewFinish.ToString());
        Host.RunUntil(() => !finish.saveRoutineStarted || WaitForWorker(), 2000);
        Host.Step(2);
    }

    public void Dispose() => Ui.Dispose();

    private void WaitForList() => Host.RunUntil(() => BasePage.changeSuitTypeRoutine is not { IsRunning: true }, maxFrames: 60);
}
