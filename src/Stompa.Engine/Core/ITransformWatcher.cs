namespace Stompa.Engine.Core;

/// <summary>Is told when a watched transform's world values change, so that it need not compare every transform it keeps.</summary>
internal interface ITransformWatcher
{
    /// <summary>
    /// Called the first time <paramref name="transform"/> changes after it was last acknowledged with
    /// <see cref="Transform.AcknowledgeMove"/>; later changes before that are not reported again.
    /// </summary>
    void Moved(Transform transform);
}
