namespace Lanebeat.Backend;

/// <summary>What a request routine yields once its request has ended: an answer or a connection error.</summary>
public interface IHttpResult;
