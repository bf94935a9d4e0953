namespace Orvane.InGame.Infrastructure.Repository;

/// <summary>The area table: sheets of area rows, of which the game reads only the first.</summary>
public class Entity_Area
{
    public List<Sheet> sheets = new();

    public class Sheet
    {
        public string name = "";
        public List<Param> list = new();
    }

    /// <summary>One area: <c>valid</c> 0 keeps it off the map.</summary>
    public class Param
    {
        public int id;
        public string? name;
        public string? scene_name;
        public int valid;
    }
}
