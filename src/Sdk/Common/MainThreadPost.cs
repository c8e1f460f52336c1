namespace Blockrun.Sdk.Common;

/// <summary>
/// Hands work to the engine's main thread; the host passes the main-thread queue's post operation.
/// Every SDK completion that the game expects on the main thread goes through one of these.
/// </summary>
public delegate void MainThreadPost(Action work);
