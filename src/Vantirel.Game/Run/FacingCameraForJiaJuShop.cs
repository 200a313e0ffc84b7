namespace Vantirel.Game.Run;

/// <summary>Turns the camp furniture under it to the main camera, tipped 10° about their own x, when it starts.</summary>
public class FacingCameraForJiaJuShop : FacingCamera { }
