/// <summary>Marks the camera that shows the player while fishing.</summary>
public class Fishing_Player_Camera : Behaviour;
