using Lanebeat.Core;

namespace Lanebeat.Backend;

/// <summary>A request that can keep an answer of its kind and hand it out instead of asking again.</summary>
public interface ICachableRequest<TResponse> : ICachableRequestBase where TResponse : IJsonData
{
    void SetCachedResponse(TResponse response);

    TResponse GetCachedResponse();

    bool HasCachedResponse();
}
