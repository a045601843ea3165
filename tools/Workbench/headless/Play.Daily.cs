namespace Tilewalk.Workbench;

public static partial class Play
{
    /// <summary>At the open calendar, with a day from 1 to 7 waiting and all before it claimed.</summary>
    public static Player OnCalendarDay(int day) => Map(24, host =>
    {
        host.Save["SignProgress"] = day - 1;
        host.Save["SignProgressRecord"] =
            string.Join('-', Enumerable.Range(1, SignDataModel.SIGN_NUM).Select(each => each < day ? 1 : 0));
    }).OpenPopUp(DataModel.UI.UI_SIGN);
}
