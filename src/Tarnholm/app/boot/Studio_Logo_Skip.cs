/// <summary>A click or Space, Return or Escape skips the rest of the logo's wait.</summary>
public class Studio_Logo_Skip : Behaviour
{
    public Studio_Logo_Screen_System? Logo;

    public override void Update()
    {
        if (Logo is null) return;
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.Escape))
            Logo.Load_Scene();
    }
}
