using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

/// <summary>A screen for the tests' screen assets: remembers every Init it was given and what it saw then.</summary>
public class TestScreen : BaseUIMenu
{
    public List<List<object>> Inits = new();
    public List<string> UIIDAtInit = new();
    public int CloseCount;

    public override void Init(List<object> initParams)
    {
        Inits.Add(initParams);
        UIIDAtInit.Add(UIID);
    }

    public override void Close()
    {
        CloseCount++;
        base.Close();
    }
}
