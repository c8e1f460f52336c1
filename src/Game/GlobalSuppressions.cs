using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member",
    Target = "~M:Blockrun.Game.Screens.Chests.ItemReward.setInfoItemReward(System.Boolean,System.Int32,Blockrun.Engine.Rendering.Sprite)",
    Justification = "The chest's fill call keeps its parameter name _isRewardCoin, beside the isRewardCoin field it sets.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member",
    Target = "~M:Blockrun.Game.Services.AdController.ShowWitchCallback(System.Action,System.Action)",
    Justification = "The rewarded-video call keeps its parameter names _complete and _fail, beside the complete and fail fields they fill.")]
