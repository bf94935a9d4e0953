using Tarnholm;
using Tarnholm.Desktop;
using Tarnholm.DrawChecks;

// The game's program with more scenes that check the drawing in a real window; the game never ships them.
var scenes = GameScenes.CreateCatalog()
    .Register(HandednessCheckScene.Name, HandednessCheckScene.Build)
    .Register(ScreenCheckScene.Name, ScreenCheckScene.Build)
    .Register(InstancingCheckScene.Name, InstancingCheckScene.Build)
    .Register(new BackpackCheckScene())
    .Register(new CatchCheckScene())
    .Register(new AreaMapCheckScene())
    .Register(AreaTripsCheck.Name, AreaTripsCheck.Build);
foreach (var check in AreaViewCheckScene.All()) scenes.Register(check);
return GameRunner.Start(args, scenes);
