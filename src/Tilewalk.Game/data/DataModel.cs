namespace Tilewalk.Game;

public sealed partial class DataModel : Singleton<DataModel>;
