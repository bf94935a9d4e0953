namespace Orvane.LoadingMiniGame.Presentation;

/// <summary>The area loading screen's view; the progress panel holds its widgets.</summary>
public class LoadingMiniGameSceneView : Behaviour
{
}
