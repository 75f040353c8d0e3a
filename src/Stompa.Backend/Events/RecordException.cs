using Stompa.Backend.Requests;

namespace Stompa.Backend.Events;

/// <summary>Carries a record's refusal out of the nested reading steps.</summary>
internal sealed class RecordException(Refusal refusal) : Exception(refusal.Message)
{
    public Refusal Refusal { get; } = refusal;
}
